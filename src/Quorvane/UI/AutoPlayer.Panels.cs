using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;
using Quorvane.UI.Views;

namespace Quorvane.UI;

// The bot's visits to the research institute and the achievement panel: it opens a panel only when
// no other is up, presses its buttons as a player would, and closes only what it opened itself.
public sealed partial class AutoPlayer
{
    private const string ResearchRows = "Scroll View/Viewport/Content/";
    private const string AchievementItems = "Vertical Scroll View/Viewport/Content";

    /// <summary>Seconds of one research cycle before the time reducer.</summary>
    private const double ResearchCycle = 90;

    private FunType _opened = FunType.Empty;

    private bool PressResearch(UIControl root, UserControl control)
    {
        var type = AffordableResearch(control);
        if (type == EffectType.Empty)
            return false;
        var panel = OpenPanel(root, FunType.GameFire, out var opened);
        if (panel == null)
            return opened;
        return Press(panel.transform, ResearchRows + type + "/Button1");
    }

    private bool PressClaim(UIControl root, UserControl control)
    {
        var chain = ClaimableChain(control);
        if (chain < 0)
            return false;
        var panel = OpenPanel(root, FunType.GameAchievements, out var opened);
        if (panel == null)
            return opened;
        var content = panel.transform.Find(AchievementItems);
        if (content == null)
            return false;
        for (var i = 0; i < content.childCount; i++)
        {
            var item = content.GetChild(i).gameObject.GetComponent<AchievementItem>();
            if (item != null && item.dataIndex == chain && item.gameObject.activeInHierarchy && item.m_ButtonTr != null)
                return Press(item.transform, item.m_ButtonTr.gameObject.name);
        }
        // The chain's item is out of sight: bring it up for the next press.
        panel.transform.Find("Vertical Scroll View")?.gameObject.GetComponent<RecyclingList>()?.ScrollTo(chain);
        return true;
    }

    private bool CloseOwnPanel(UIControl root)
    {
        if (_opened == FunType.Empty)
            return false;
        var panel = root.GetView<SmallGameView>(ViewType.SmallGameView)?.GetSmallGameViewDic(_opened);
        _opened = FunType.Empty;
        return panel is { activeInHierarchy: true } && Press(panel.transform, "ButtonX");
    }

    // The panel when it is up already; else it is opened if nothing else is up (that is this turn's
    // press), and null comes back either way.
    private GameObject? OpenPanel(UIControl root, FunType type, out bool opened)
    {
        opened = false;
        var host = root.GetView<SmallGameView>(ViewType.SmallGameView);
        if (host == null)
            return null;
        var panel = host.GetSmallGameViewDic(type);
        if (panel is { activeInHierarchy: true })
            return panel;
        if (host.m_ButtonBG is { activeSelf: true })
            return null;
        host.ShowView(type);
        _opened = type;
        opened = true;
        // Its rows are made as it comes up; the press follows on a later turn.
        return null;
    }

    // The research worth most per drop of agent; it is bought once affordable, and the agent is saved
    // for it until then. Levels that raise the agent's output compound, so they come first while cheap.
    private EffectType AffordableResearch(UserControl control)
    {
        var saved = control.m_SData!;
        var fire = Session.Config?.m_FireConfig;
        if (fire == null || saved.Novice != NoviceType.End)
            return EffectType.Empty;
        var best = EffectType.Empty;
        var bestValue = 0.0;
        foreach (var (type, data) in saved.FireDatas)
        {
            var value = AutoPlayerSavings.Value(ResearchGain(type, data.C), fire.GetFirePro(type));
            if (value > bestValue)
            {
                best = type;
                bestValue = value;
            }
        }
        return best != EffectType.Empty && fire.GetFirePro(best) <= saved.FireNum ? best : EffectType.Empty;
    }

    /// <summary>The factor the item's next level or purchase brings; 1 for what only shows or shares.</summary>
    public static double ResearchGain(EffectType type, double level)
    {
        var oneOffOwned = GameFireView.IsOneOff(type) && level > 0;
        return type switch
        {
            _ when oneOffOwned => 1,
            // One more per cent of crystals and of agent.
            EffectType.EnergyProduction => Math.Pow((1 + 0.01 * (level + 1)) / (1 + 0.01 * level), 2),
            EffectType.FireFlaskGains => 2.5,
            EffectType.FireFlaskGains2 => level < GameFireView.MaxFlaskGains2 ? 1.5 : 1,
            EffectType.FireFlaskGainsTimer => ResearchCycle - level > 1 ? (ResearchCycle - level) / (ResearchCycle - level - 1) : 1,
            EffectType.Evaluate1 => 1.2,
            // A third more of each advert's boost: fewer gaps between adverts.
            EffectType.AddMinGameDoubleSpeed or EffectType.AddMinGameDoubleAtt or EffectType.AddMinGameStartWave => 1.1,
            _ => 1,
        };
    }

    // The first chain whose next achievement to claim is reached.
    private static int ClaimableChain(UserControl control)
    {
        var saved = control.m_SData!;
        if (saved.Novice != NoviceType.End)
            return -1;
        var chain = 0;
        foreach (var (_, datas) in saved.AchievementDatas)
        {
            for (var i = 0; i < datas.Count; i++)
            {
                var s = datas.GetAt(i).Value.S;
                if (s == InfoState.B)
                    continue;
                if (s == InfoState.U)
                    return chain;
                break;
            }
            chain++;
        }
        return -1;
    }
}
