using Quorvane.Ads.Local;
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.UI.Views;

namespace Quorvane.UI;

// After the tutorial the bot keeps the three advert boosts running: it opens a boost's panel from
// the bar when the boost has run out, watches the advert to its end and closes the panel again.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the bot leaves a boost alone after asking for its advert, while the answer comes.</summary>
    public const float AdvertAnswerWait = 5f;

    private const string Backdrop = "SmallGameView/ButtonBG";

    // The panel's path is spelled out: the bot looks every tick, and building it would make a string each time.
    private static readonly (string PanelPath, string BarButton)[] BoostPanels =
    [
        ("SmallGameView/" + nameof(FunType.GameDoubleSpeed), "TopButtonBarView/Btn01"),
        ("SmallGameView/" + nameof(FunType.GameDoubleAtt), "TopButtonBarView/Btn02"),
        ("SmallGameView/" + nameof(FunType.GameStartWave), "TopButtonBarView/Btn03"),
    ];

    private readonly float[] _askedAt = [float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity];

    private bool UseBoosts(UIControl root, UserControl control)
    {
        var boosts = SmallGameManager.In(Session);
        if (control.m_SData!.Novice != NoviceType.End || boosts == null)
            return false;
        var overlay = LocalAdvertPlayer.In(Session);
        if (overlay is { IsShowing: true })
        {
            // Watch to the end: the close button shows once the advert may be closed.
            Press(overlay.transform, "View/ButtonClose");
            return true;
        }

        var t = root.transform;
        for (var i = 0; i < BoostPanels.Length; i++)
        {
            var panel = t.Find(BoostPanels[i].PanelPath)?.gameObject;
            if (panel is not { activeInHierarchy: true })
                continue;
            if (Wants(BoostOf(boosts, i), i) && Press(panel.transform, "ButtonAD"))
            {
                _askedAt[i] = Time.time;
                return true;
            }
            return Press(t, Backdrop);
        }

        var host = root.GetView<SmallGameView>(ViewType.SmallGameView);
        if (host == null || host.m_ButtonBG is { activeSelf: true } || !control.m_ADManager.m_MixnetSDKManager.CheckRewardAd())
            return false;
        for (var i = 0; i < BoostPanels.Length; i++)
        {
            if (Wants(BoostOf(boosts, i), i) && Press(t, BoostPanels[i].BarButton))
                return true;
        }
        return false;
    }

    private bool Wants(AdvertBoost boost, int index) =>
        !boost.IsOpen() && boost.CooldownLeft <= 0 && boost.AdvertDayCount < boost.DailyLimit
        && Time.time - _askedAt[index] >= AdvertAnswerWait;

    private static AdvertBoost BoostOf(SmallGameManager boosts, int index) => index switch
    {
        0 => boosts.MinDoubleSpeed,
        1 => boosts.MinDoubleAtt,
        _ => boosts.MinStartWave,
    };
}
