using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;
using Quorvane.UI.Views;

namespace Quorvane.UI;

// After the tutorial: a shopping trip to the accelerator panel now and then, and the magic array
// once it can be activated or a conversion would raise the multiplier. Each press is one step.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds of play between two trips to the accelerator panel.</summary>
    public const float ShoppingInterval = 20f;

    private const string Accelerators = "SmallGameView/GameAccelerators";
    private const string Prestige = "SmallGameView/GamePrestige";
    private const string ConfirmPlay = "TipsView/Confirm/Buttons/Play";
    private const string AcceleratorsButton = "TopButtonBarView/Right/ButtonAccelerators";
    private const string PrestigeButton = "TopButtonBarView/Right/ButtonPrestige";

    private float _nextShopping = ShoppingInterval;
    private bool _boostersSeen;
    private bool _converting;

    private bool UseProgressionPanels(UIControl root, UserControl control)
    {
        if (control.m_SData!.Novice != NoviceType.End)
            return false;
        var t = root.transform;
        if (_converting)
        {
            _converting = false;
            if (Press(t, ConfirmPlay))
                return true;
        }
        var prestige = t.Find(Prestige)?.gameObject;
        if (prestige is { activeInHierarchy: true })
            return UseMagicArray(prestige.transform, control);
        var accelerators = t.Find(Accelerators)?.gameObject;
        if (accelerators is { activeInHierarchy: true })
            return Shop(accelerators, control);

        var host = root.GetView<SmallGameView>(ViewType.SmallGameView);
        // Never over a panel of someone else's: only with the host empty.
        if (host == null || host.m_ButtonBG is { activeSelf: true })
            return false;
        if (Time.time >= _nextShopping)
        {
            // Nothing to buy: look again after the next interval, not at every press.
            if (!AnyWorth(control))
            {
                _nextShopping = Time.time + ShoppingInterval;
                return false;
            }
            _boostersSeen = false;
            return Open(t, host, AcceleratorsButton, FunType.GameAccelerators);
        }
        if (CanActivate(control) || ConversionPays(control))
            return Open(t, host, PrestigeButton, FunType.GamePrestige);
        return false;
    }

    // Through the function bar's button as a player would; straight through the host where the bar has none.
    private static bool Open(Transform root, SmallGameView host, string button, FunType panel)
    {
        if (Press(root, button))
            return true;
        host.ShowView(panel);
        return true;
    }

    private bool UseMagicArray(Transform panel, UserControl control)
    {
        if (CanActivate(control) && Press(panel, "View1/Button"))
            return true;
        if (ConversionPays(control) && Press(panel, "View2/Button"))
        {
            _converting = true;
            return true;
        }
        return Press(panel, "ButtonX");
    }

    // Boosters first, at their listed prices; then the normal ones, which take what is left.
    private bool Shop(GameObject panel, UserControl control)
    {
        var view = panel.GetComponent<GameAcceleratorsView>();
        if (view == null)
            return Press(panel.transform, "ButtonX");
        if (!_boostersSeen)
        {
            _boostersSeen = true;
            if (PressTab(panel.transform, "Menu/Toggle2"))
                return true;
        }
        foreach (var pair in view.m_Dic)
        {
            if (Worth(pair.Key, control) && Press(pair.Value.transform, "Button1"))
                return true;
        }
        if (view.m_AcceleratorType == AcceleratorType.Boosters && PressTab(panel.transform, "Menu/Toggle1"))
            return true;
        _nextShopping = Time.time + ShoppingInterval;
        return Press(panel.transform, "ButtonX");
    }

    private static bool PressTab(Transform panel, string path)
    {
        var tab = panel.Find(path)?.gameObject.GetComponent<Toggle>();
        if (tab == null || !tab.isActiveAndEnabled || !tab.IsInteractable() || tab.isOn)
            return false;
        tab.isOn = true;
        return true;
    }

    private bool AnyWorth(UserControl control)
    {
        foreach (var pair in control.m_SData!.AcceleratorDatas)
        {
            if (Worth(pair.Key, control))
                return true;
        }
        return false;
    }

    // The panel's own rule says whether a press would buy; the bot buys only what brings its goal nearer.
    private bool Worth(int id, UserControl control)
    {
        var config = Session.Config?.m_AcceleratorsConfig;
        var info = config?.GetAcceleratorInfosByID(id);
        var data = control.GetAcceleratorData(id);
        if (config == null || info == null || data == null)
            return false;
        var held = control.m_CoinData!.GoldenCoin;
        var plan = AcceleratorInvestment.Plan(config, info, data.C, held);
        if (!plan.Accepted || !(plan.Cost > 0))
            return false;
        var goal = CrystalGoal(control, out var goalGain);
        return AutoPlayerSavings.Worth(plan.Cost, Gain(config, info), goal, goalGain, held);
    }

    private static bool CanActivate(UserControl control) =>
        control.m_SData!.MagicArrayNum == 0 && control.m_CoinData!.GoldenCoin >= GamePrestigeView.ActivationCoins;

    private static bool ConversionPays(UserControl control)
    {
        var coins = control.m_CoinData!;
        return control.m_SData!.MagicArrayNum >= 1 && coins.GoldenCoinSum >= GamePrestigeView.ActivationCoins
            && coins.GetMagicCoinHistoryPro() > coins.GetMagicCoinRoundPro();
    }
}
