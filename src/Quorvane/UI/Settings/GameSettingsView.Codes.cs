/*
 * Turns text typed into two rows of the panel into actions: a gift code is handed to
 * GiftCode.Submit, while a developer command changes coins, ball counts, FireNum, the time scale
 * or the debug flag. GameSettingsView.Start calls ShowGM when the configuration has IsDebug set,
 * and the button bound there leads through GM to RunGM, which does the parsing. Showing either row
 * restacks the list through FitRows.
 */
using System.Globalization;
using Quorvane.Account;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The gift-code entry and the developer command row.</summary>
public sealed partial class GameSettingsView
{
    public const int GiftBalls = 100000;

    /// <summary>Gift-code button: rate-limited, then the code goes to the server, which answers with a toast.</summary>
    public void CDK()
    {
        var control = UserControl.Instance;
        if (control == null || control.m_ClickDelayManager.Check("CDK", 3))
            return;
        var field = m_Content?.Find("CDK/InputField")?.gameObject.GetComponent<InputField>();
        // A missing field or null text becomes an empty code, which is still submitted.
        var code = (field?.text ?? "").Trim();
        GiftCode.Submit(control, code);
    }

    /// <summary>Shows the gift-code row.</summary>
    public void ShowCDK()
    {
        m_Content?.Find("CDK")?.gameObject.SetActive(true);
        FitRows();
    }

    /// <summary>Shows the developer row and binds its button.</summary>
    public void ShowGM()
    {
        var row = m_Content?.Find("GM");
        if (row == null)
            return;
        row.gameObject.SetActive(true);
        var button = row.Find("InputField/ButtonCheck");
        if (button != null)
            ToolsManager.OnClickAddListener(button, GM, Core.Enums.AudioClipType.ButtonClick);
        FitRows();
    }

    /// <summary>Runs the developer command typed in the GM row.</summary>
    public void GM()
    {
        var field = m_Content?.Find("GM/InputField")?.gameObject.GetComponent<InputField>();
        RunGM(field?.text ?? "");
    }

    /// <summary>"command|argument": crystals, balls of a kind, luminous agent, time scale or the debug switch.</summary>
    public static void RunGM(string text)
    {
        var control = UserControl.Instance;
        var trimmed = text.Trim();
        var pieces = trimmed.Split('|');
        var command = pieces[0];
        var hasArgument = pieces.Length > 1;
        var argument = 0.0;
        // Invariant parsing reads "1.5" alike under every system culture. Text that is no number
        // ends the command; without a '|' the argument stays 0.
        if (hasArgument && !double.TryParse(pieces[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out argument))
            return;
        // TryParse accepts "NaN" and infinities, so they are stopped before the casts below.
        if (!double.IsFinite(argument))
            return;
        switch (command)
        {
            case "@金币":
                control?.SetCoins(0, argument);
                break;
            case "@球":
                if (hasArgument && argument == Math.Floor(argument) && Math.Abs(argument) < int.MaxValue)
                    control?.GetBuildingInfoDataByID((int)argument)?.SetN(GiftBalls);
                break;
            case "@发光剂":
                if (hasArgument && control?.m_SData is { } saved && argument > 0)
                    saved.FireNum += argument;
                break;
            case "@timeScale":
                // Clamped, then truncated: 250 gives 100 and 2.9 gives 2.
                Time.timeScale = (int)Math.Clamp(argument, 0, 100);
                break;
            case "@debug":
                if (GameConfig.Instance != null)
                    GameConfig.Instance.IsDebug = !hasArgument || argument != 0;
                break;
            default:
                Log.Info($"GM:{trimmed}");
                break;
        }
    }
}
