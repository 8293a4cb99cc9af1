using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The developer command row, hidden unless the developer tools are on.</summary>
public sealed class GmRow : GameBehaviour
{
    public const int GiftBalls = 100000;

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Shows the row and binds its button; each showing binds it once more.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        SettingsRowKit.Bind(transform, "InputField/ButtonCheck", Run);
    }

    /// <summary>Runs the command typed in the row.</summary>
    public void Run()
    {
        var field = transform.Find("InputField")?.gameObject.GetComponent<InputField>();
        RunCommand(Session, field?.text ?? "");
    }

    /// <summary>"command|argument": crystals, balls of a kind, luminous agent, time scale or the debug switch.</summary>
    public static void RunCommand(GameSession session, string text)
    {
        var control = session.Control;
        var trimmed = text.Trim();
        var pieces = trimmed.Split('|');
        var command = pieces[0];
        var hasArgument = pieces.Length > 1;
        var argument = 0.0;
        if (hasArgument && !double.TryParse(pieces[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out argument))
            return;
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
                session.Engine.Time.timeScale = (int)Math.Clamp(argument, 0, 100);
                break;
            case "@debug":
                if (session.Config != null)
                    session.Config.IsDebug = !hasArgument || argument != 0;
                break;
            default:
                Log.Info($"GM:{trimmed}");
                break;
        }
    }
}
