using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The rows of choices: number notation, language, display mode, text size and frame rate.</summary>
public sealed partial class GameSettingsView
{
    /// <summary>Frames per second of each stored frame-rate choice.</summary>
    public static readonly int[] FrameRates = [60, 45, 30, 144];

    private Toggle? _windowed;
    private Toggle? _fullscreen;

    private void SetUpChoices(SavedData saved)
    {
        var content = m_Content!;
        m_NumericalUnits = content.Find("NumericalUnits/Toggle Group")?.gameObject;
        // The stored choice is switched on before any handler is bound, so setting up changes nothing.
        BindChoices(m_NumericalUnits, saved.SettingsNumericalUnits != 0 ? 1 : 0, 2, CallbackNumericalUnits);
        BindChoices(content.Find("Language/Toggle Group")?.gameObject, Math.Clamp(saved.SettingsLanguage, 0, 2), 3, CallbackLanguage);
        BindChoices(content.Find("TextSize/Toggle Group")?.gameObject, TextSize.ChoiceOf(saved), TextSize.Scales.Length, CallbackTextSize);
        BindChoices(content.Find("FpsUnits/Toggle Group")?.gameObject, ShownFrameRateChoice(), FrameRates.Length, CallbackFpsUnits);
        var display = content.Find("Display/Toggle Group");
        _windowed = display?.Find("Group0/Toggle")?.gameObject.GetComponent<Toggle>();
        _fullscreen = display?.Find("Group1/Toggle")?.gameObject.GetComponent<Toggle>();
        BindChoices(display?.gameObject, Application.isFullscreen ? 1 : 0, 2, CallbackDisplay);
    }

    /// <summary>0 writes amounts with units, 1 in scientific notation; everything on screen is rewritten.</summary>
    public void CallbackNumericalUnits(int value)
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null || saved.SettingsNumericalUnits == value)
            return;
        saved.SettingsNumericalUnits = value;
        DisplayRefresh.RequestAll();
    }

    /// <summary>0 simplified Chinese, 1 traditional Chinese, 2 English; everything on screen is rewritten.</summary>
    public void CallbackLanguage(int value)
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null || saved.SettingsLanguage == value)
            return;
        saved.SettingsLanguage = value;
        DisplayRefresh.RequestAll();
    }

    /// <summary>0 at 100 %, 1 at 125 %, 2 at 150 %: every label on screen reads at the new size from the next frame.</summary>
    public void CallbackTextSize(int value)
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null || value < 0 || value >= TextSize.Scales.Length)
            return;
        saved.SettingsTextSize = value;
        TextSize.Apply(saved);
        DisplayRefresh.RequestAll();
    }

    /// <summary>Stores the frame-rate choice and paces the window to it; an unknown choice is only stored.</summary>
    public void CallbackFpsUnits(int value)
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null)
            return;
        saved.SettingsFpsUnits = value;
        if (value >= 0 && value < FrameRates.Length)
            Application.targetFrameRate = FrameRates[value];
    }

    /// <summary>0 a window, 1 the whole screen; the host switches at once and remembers it for the next start.</summary>
    public void CallbackDisplay(int value) => Application.SetFullscreen(value == 1);

    // The rate in force decides which choice is lit: the stored one is not applied at start.
    private static int ShownFrameRateChoice()
    {
        var index = Array.IndexOf(FrameRates, Application.targetFrameRate);
        return index < 0 ? 1 : index;
    }

    // F11 switches the display too; the row follows it while the panel is open.
    private void FollowDisplayMode()
    {
        if (_windowed == null || _fullscreen == null)
            return;
        var full = Application.isFullscreen;
        if (_fullscreen.isOn != full)
            (full ? _fullscreen : _windowed).SetIsOnWithoutNotify(true);
    }

    private static void BindChoices(GameObject? group, int chosen, int count, CallbackFun2 call)
    {
        if (group == null)
            return;
        var chosenToggle = group.transform.Find("Group" + chosen + "/Toggle")?.gameObject.GetComponent<Toggle>();
        chosenToggle?.SetIsOnWithoutNotify(true);
        for (var i = 0; i < count; i++)
        {
            var tr = group.transform.Find("Group" + i + "/Toggle");
            if (tr != null)
                ToolsManager.OnClickToggleAddListener(tr, call, i, AudioClipType.ButtonClick);
        }
    }
}
