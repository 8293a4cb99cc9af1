using Quorvane.Ads;
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Storage;
using Quorvane.Panels;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Boosts;

/// <summary>
/// A returning player past the tutorial, in play, with the function bar up. Adverts either go
/// through the real local advert service or, for tests about timing, answer at once as scripted.
/// </summary>
internal sealed class BoostPlay : IDisposable
{
    public const string Bar = "UIControl/TopButtonBarView";
    public const string Host = "UIControl/SmallGameView";

    private readonly Queue<CallbackType> _scripted = new();

    public BoostPlay(Action<SavedData, CoinData>? adjust = null, AdvertSettings? adverts = null, MemoryPreferenceStore? store = null)
    {
        Game = new GameHarness(store: store ?? ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s, c);
        }), adverts: adverts).StartToMain();
        // The offline reward is up for a player who was away; taking it starts play.
        if (Game.IsShown(Host + "/GameOffLineView/View/ButtonCancel"))
            Game.Click(Host + "/GameOffLineView/View/ButtonCancel");
        Game.RunUntil(() => Game.Control.m_SData!.IsGameState == GameState.StartGame, 5f, "play");
    }

    public GameHarness Game { get; }

    public SmallGameManager Boosts => SmallGameManager.Current ?? throw new InvalidOperationException("No boost manager.");

    public SavedData Saved => Game.Control.m_SData!;

    public int Now => Game.Control.GetTime();

    /// <summary>The server's date, the day the advert counts belong to.</summary>
    public int Today => Game.Control.GetServerDay();

    /// <summary>Every advert from now on answers at once with the next scripted outcome (Confirm when none is left).</summary>
    public void ScriptAdverts(params CallbackType[] outcomes)
    {
        foreach (var o in outcomes)
            _scripted.Enqueue(o);
        GameSession.Current.ShowAD = Answer;
    }

    /// <summary>Adverts that are asked for and never answer, as when none is loaded.</summary>
    public List<ADFunType> SilentAdverts()
    {
        var asked = new List<ADFunType>();
        GameSession.Current.ShowAD = (_, type) => asked.Add(type);
        return asked;
    }

    /// <summary>Opens a boost panel through its bar button.</summary>
    public void Open(string barButton) => Game.Click($"{Bar}/{barButton}");

    /// <summary>Taps the backdrop beside an open panel (closing it), then opens the panel through its bar button.</summary>
    public void Reopen(string barButton)
    {
        if (Game.IsShown(Host + "/ButtonBG"))
            Game.ClickAt(new System.Numerics.Vector2(640f, 12f));
        Open(barButton);
    }

    public void PressAdvert(FunType panel) => Game.Click($"{Host}/{panel}/ButtonAD");

    /// <summary>Steps until the game clock has moved on by <paramref name="seconds"/>.</summary>
    public void RunClock(int seconds)
    {
        var until = Now + seconds;
        Game.RunUntil(() => Now >= until, seconds + 5f, $"{seconds} s of game clock");
    }

    /// <summary>Steps until just after the game clock turns, so what follows lands inside one second.</summary>
    public void AtStartOfSecond()
    {
        var now = Now;
        Game.RunUntil(() => Now != now, 2f, "the next second");
    }

    public void Dispose()
    {
        GameSession.Current.ShowAD = PanelAdverts.Facade;
        Game.Dispose();
    }

    private void Answer(CallbackFun0 callback, ADFunType type) =>
        callback(_scripted.Count > 0 ? _scripted.Dequeue() : CallbackType.Confirm);
}
