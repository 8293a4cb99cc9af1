using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Tests.Battle;

/// <summary>
/// A game over builds the next round in the same scene: the field anew, the interface kept. The same
/// seeded game played with the whole battle scene loaded anew at every game over must look the same,
/// object for object, at every moment, and store the same records.
/// </summary>
public sealed partial class GameOverNewRoundTests
{
    private const int Rounds = 2;

    /// <summary>The calm field's one lane has closed when the round ends; of the laser assist's six, most are still open.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_round_in_the_same_scene_shows_exactly_what_a_freshly_loaded_scene_shows(int wave)
    {
        var (kept, keptRecords) = Play(inPlace: true, wave);
        var (fresh, freshRecords) = Play(inPlace: false, wave);

        Assert.Equal(fresh.Count, kept.Count);
        for (var i = 0; i < fresh.Count; i++)
            AssertSameScene(fresh[i].Moment, fresh[i].Shot, kept[i].Shot);
        Assert.Equal(freshRecords, keptRecords);
    }

    [Fact]
    public void A_label_caught_mid_bump_by_the_new_round_comes_back_at_its_own_size()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        var manager = MainSceneManager.Current!;
        game.RunUntil(() => manager.m_LanesBuilt > 0, 10f, "the first lane");
        var badge = game.Get("UIControl/TopButtonBarView/Btn/Reward/Text");
        var label = badge.GetComponent<Quorvane.Engine.UI.Widgets.Text>()!;
        manager.ENEMY_REACHED_DESTINATION(GameState.GameOver);
        // Swelling afresh every frame until the old field goes: the new round stops the bump halfway.
        game.RunUntil(() =>
        {
            if (MainSceneManager.Current != manager)
                return true;
            ToolsUI.ChangeTextNum(label, label.text);
            return false;
        }, 10f, "the new field");
        Assert.Same(badge, game.Get("UIControl/TopButtonBarView/Btn/Reward/Text"));
        game.Run(1f);

        Assert.Equal(System.Numerics.Vector3.One, badge.transform.localScale);
    }

    [Fact]
    public void The_bot_plays_the_same_game_through_a_game_over_and_a_boost_rebuild()
    {
        var kept = PlayByBot(inPlace: true);
        var fresh = PlayByBot(inPlace: false);

        Assert.Equal(fresh.Reloads, kept.Reloads);
        Assert.True(fresh.Reloads.Count >= 2, "a game over and the laser assist's rebuild within the run");
        Assert.Equal(fresh.Shots.Count, kept.Shots.Count);
        for (var i = 0; i < fresh.Shots.Count; i++)
        {
            if (fresh.Shots[i] != kept.Shots[i])
                AssertSameScene($"frame {i * ShotEvery}", Lines(fresh.Shots[i]), Lines(kept.Shots[i]));
        }
        Assert.Equal(fresh.Records, kept.Records);
    }

    private const int ShotEvery = 5;

    /// <summary>
    /// Every object of the freshly loaded scene shows the same in the kept one; what the kept one has
    /// besides (panels and rows made in earlier rounds) is hidden.
    /// </summary>
    private static void AssertSameScene(string moment, Dictionary<string, string> fresh, Dictionary<string, string> kept)
    {
        // The reset banner is held over the new round in the scene kept in place; a fresh load drops it with the old scene.
        var differences = fresh.Where(p => !p.Key.StartsWith(HeldBanner, StringComparison.Ordinal))
            .Where(p => !kept.TryGetValue(p.Key, out var line) || line != p.Value)
            .Select(p => $"{p.Key}\n  fresh: {p.Value}\n  kept:  {kept.GetValueOrDefault(p.Key, "(missing)")}")
            .Take(8).ToList();
        Assert.True(differences.Count == 0, moment + ":\n" + string.Join("\n", differences));
        var extra = kept.Keys.Where(k => !fresh.ContainsKey(k)).ToList();
        // Toasts raised just before the game over live out their seconds in the interface kept in place; a fresh one drops them.
        var shown = extra.Where(path => kept[path] != "active=False" && !path.StartsWith(LiveToast, StringComparison.Ordinal)
            && !path.StartsWith(HeldBanner, StringComparison.Ordinal)).Take(6).ToList();
        Assert.True(shown.Count == 0, moment + ": shown only in the kept scene:\n" + string.Join("\n", shown));
    }

    private static Dictionary<string, string> Lines(string shot) =>
        shot.Split('\n').Select(l => l.Split(Separator, 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "", StringComparer.Ordinal);

    private const string Separator = " => ";

    private const string LiveToast = "UIControl/TipsView/Information#";

    private const string HeldBanner = "GameOverFeedback/Banner";

    private static (List<int> Reloads, List<string> Shots, List<string> Records) PlayByBot(bool inPlace)
    {
        var reloads = new List<int>();
        var shots = new List<string>();
        using var game = new GameHarness(seed: 7, autoPlay: true).StartToMain(60f);
        var field = MainSceneManager.Current;
        LoadAnewUnless(inPlace, field);
        for (var frame = 0; frame < 300 * 45; frame++)
        {
            game.Step();
            var reloaded = MainSceneManager.Current != field;
            if (reloaded)
            {
                field = MainSceneManager.Current;
                LoadAnewUnless(inPlace, field);
                reloads.Add(frame);
            }
            // The frame a scene is built in is under the full overlay, before its first frames.
            if (frame % ShotEvery == 0)
                shots.Add(reloaded ? "(built)" : string.Join("\n", Shot(game).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + Separator + p.Value)));
        }
        return (reloads, shots, Records(game));
    }

    // Without its round reset the field's end loads the whole battle scene again: the reference.
    private static void LoadAnewUnless(bool inPlace, MainSceneManager? field)
    {
        if (!inPlace && field != null)
            field.RoundReset = null;
    }

    private static List<string> Records(GameHarness game)
    {
        var records = new List<string>();
        foreach (var key in new[] { UserControl.CoinDataKey, UserControl.SavedDataKey })
            records.Add(RunStamps().Replace(game.Store.GetString(key), "\"$1\":-"));
        return records;
    }

    private static (List<(string Moment, Dictionary<string, string> Shot)> Shots, List<string> Records) Play(bool inPlace, int wave)
    {
        var shots = new List<(string, Dictionary<string, string>)>();
        using var game = new GameHarness(seed: 5, store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            c.GoldenCoin = 5e4;
            s.StartWaveNum = wave;
            // The laser assist's boost runs for the whole test.
            s.StartWaveTimer = wave == 2 ? int.MaxValue : 0;
        })).StartToMain();
        for (var round = 0; round < Rounds; round++)
        {
            var manager = MainSceneManager.Current!;
            LoadAnewUnless(inPlace, manager);
            game.RunUntil(() => manager.m_LanesBuilt == manager.currentWaveData?.LaneCount, 10f, $"the lanes of round {round}");
            game.Run(1.5f);
            // A panel open and a dial turning when the ball gets through.
            game.Panels.ShowView(round == 0 ? FunType.GameAccelerators : FunType.GameAchievements);
            foreach (var pair in game.Control.GetBuildingDatas())
            {
                if (pair.Value.S == InfoState.U)
                    pair.Value.CN = 1;
            }
            game.Run(1f);
            var lane = manager.lanes![0];
            lane.Add(MainSceneManager.FirstKind);
            var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
            ball.currentTime = ball.totalMoveTime;
            var ui = UIControl.Instance;
            game.Step();
            shots.Add(($"round {round}, the game over", Shot(game)));
            game.RunUntil(() => MainSceneManager.Current != manager && MainSceneManager.Current != null, 10f, "the new field");
            Assert.Equal(inPlace, ReferenceEquals(ui, UIControl.Instance));
            Assert.True(manager.IsDestroyed);
            // The frame the new round is built in is under the full overlay and has run no first frames yet.
            game.Step();
            shots.Add(($"round {round}, one frame after", Shot(game)));
            game.Run(0.5f);
            shots.Add(($"round {round}, under the fade out", Shot(game)));
            game.Run(2f);
            shots.Add(($"round {round}, the new round", Shot(game)));
            // The field, its lanes with them, is new.
            Assert.True(lane.IsDestroyed);
            Assert.NotSame(lane, MainSceneManager.Current!.lanes![0]);
        }
        return (shots, Records(game));
    }

    // Each harness signs in with its own account; every timer stamp reads the same, as every run's server clock does.
    [System.Text.RegularExpressions.GeneratedRegex("\"(OpenID)\":\"[^\"]*\"")]
    private static partial System.Text.RegularExpressions.Regex RunStamps();

    private static Dictionary<string, string> Shot(GameHarness game)
    {
        var shot = SceneSnapshot.Of(game.Engine.Scenes.activeScene);
        foreach (var pair in SceneSnapshot.Of(game.Engine.Scenes.persistentScene))
            shot["(persistent) " + pair.Key] = pair.Value;
        return shot;
    }
}
