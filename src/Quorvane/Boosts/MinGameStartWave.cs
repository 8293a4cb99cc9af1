using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>
/// Laser assist: while it runs the field is built from its second wave layout. Granting it and
/// its running out both rebuild the field, so the change shows at once.
/// </summary>
public sealed class MinGameStartWave(GameSession session) : AdvertBoost(session)
{
    public const int AssistWave = 2;
    public const int NormalWave = 1;

    public int StartWaveTimerShowAD;

    public override EffectType ResearchItem => EffectType.AddMinGameStartWave;

    public override int EndTime
    {
        get => Saved?.StartWaveTimer ?? 0;
        set => Saved!.StartWaveTimer = value;
    }

    public override int AdvertDay
    {
        get => Saved?.ADGameStartWaveDay ?? 0;
        set => Saved!.ADGameStartWaveDay = value;
    }

    public override int AdvertDayCount
    {
        get => Saved?.ADGameStartWaveDayCount ?? 0;
        set => Saved!.ADGameStartWaveDayCount = value;
    }

    public override int NextAdvertTime
    {
        get => StartWaveTimerShowAD;
        set => StartWaveTimerShowAD = value;
    }

    protected override string RateLimitKey => "ButtonBuyStartWave";

    protected override ADFunType AdvertKind => ADFunType.AD_StartWave;

    /// <summary>Still running in the second of its end time.</summary>
    public override bool IsOpen() => Saved != null && EndTime >= Now;

    public void ButtonBuy() => PressAdvert();

    public void CallbackBuy(CallbackType type) => Grant(type);

    /// <summary>Once a second of play: an assist that has run out puts the normal field back.</summary>
    public void Update()
    {
        var saved = Saved;
        if (saved == null || Session.Control!.GetStartWaveNum() != AssistWave || IsOpen())
            return;
        saved.StartWaveNum = NormalWave;
        RestartField(FieldEndReason.AssistEnded);
    }

    protected override void Granted()
    {
        Saved!.StartWaveNum = AssistWave;
        RestartField(FieldEndReason.AssistStarted);
    }

    // A field already ending is built again anyway, from the new layout; ending it twice
    // would fold its lanes and build the next round twice.
    private void RestartField(FieldEndReason reason)
    {
        var field = MainSceneManager.In(Session);
        if (field == null || field.IsGameOver)
            return;
        field.EndField(reason);
    }
}
