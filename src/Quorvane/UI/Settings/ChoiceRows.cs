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
public sealed class ChoiceRows : GameBehaviour
{
    /// <summary>Frames per second of each stored frame-rate choice.</summary>
    public static readonly int[] FrameRates = [60, 45, 30, 144];

    private Toggle? _windowed;
    private Toggle? _fullscreen;

    public GameObject? Notation { get; private set; }

    public void SetUp(SavedData saved)
    {
        var content = transform;
        Notation = content.Find("NumericalUnits/Toggle Group")?.gameObject;
        // The stored choice is switched on before any handler is bound, so setting up changes nothing.
        BindChoices(Notation, saved.SettingsNumericalUnits != 0 ? 1 : 0, 2, ChooseNotation);
        BindChoices(content.Find("Language/Toggle Group")?.gameObject, Math.Clamp(saved.SettingsLanguage, 0, 2), 3, ChooseLanguage);
        BindChoices(content.Find("TextSize/Toggle Group")?.gameObject, TextSize.ChoiceOf(saved), TextSize.Scales.Length, ChooseTextSize);
        BindChoices(content.Find("FpsUnits/Toggle Group")?.gameObject, ShownFrameRateChoice(), FrameRates.Length, ChooseFrameRate);
        var display = content.Find("Display/Toggle Group");
        _windowed = display?.Find("Group0/Toggle")?.gameObject.GetComponent<Toggle>();
        _fullscreen = display?.Find("Group1/Toggle")?.gameObject.GetComponent<Toggle>();
        BindChoices(display?.gameObject, Application.isFullscreen ? 1 : 0, 2, ChooseDisplay);
    }

    /// <summary>0 writes amounts with units, 1 in scientific notation; everything on screen is rewritten.</summary>
    public void ChooseNotation(int value)
    {
        var saved = Session.Control?.m_SData;
        if (saved == null || saved.SettingsNumericalUnits == value)
            return;
        saved.SettingsNumericalUnits = value;
        DisplayRefresh.RequestAll();
    }

    /// <summary>0 simplified Chinese, 1 traditional Chinese, 2 English; everything on screen is rewritten.</summary>
    public void ChooseLanguage(int value)
    {
        var saved = Session.Control?.m_SData;
        if (saved == null || saved.SettingsLanguage == value)
            return;
        saved.SettingsLanguage = value;
        DisplayRefresh.RequestAll();
    }

    /// <summary>0 at 100 %, 1 at 125 %, 2 at 150 %: every label on screen reads at the new size from the next frame.</summary>
    public void ChooseTextSize(int value)
    {
        var saved = Session.Control?.m_SData;
        if (saved == null || value < 0 || value >= TextSize.Scales.Length)
            return;
        saved.SettingsTextSize = value;
        TextSize.Apply(saved);
        DisplayRefresh.RequestAll();
    }

    /// <summary>Stores the frame-rate choice and paces the window to it; an unknown choice is only stored.</summary>
    public void ChooseFrameRate(int value)
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.SettingsFpsUnits = value;
        if (value >= 0 && value < FrameRates.Length)
            runtime.SetTargetFrameRate(FrameRates[value]);
    }

    /// <summary>0 a window, 1 the whole screen; the host switches at once and remembers it for the next start.</summary>
    public void ChooseDisplay(int value) => Application.SetFullscreen(value == 1);

    public void WriteLabels()
    {
        SettingsRowKit.SetLabel(transform, "NumericalUnits/Text", ToolsManager.GetText(TextType.Text15));
        SettingsRowKit.SetLabel(transform, "NumericalUnits/Toggle Group/Group0/Text", ToolsManager.GetText(TextType.Text16));
        SettingsRowKit.SetLabel(transform, "NumericalUnits/Toggle Group/Group1/Text", ToolsManager.GetText(TextType.Text17));
        SettingsRowKit.SetLabel(transform, "Language/Text", ToolsManager.GetText(TextType.Text18));
        SettingsRowKit.SetLabel(transform, "Display/Text", ToolsManager.GetText(TextType.Text12));
        SettingsRowKit.SetLabel(transform, "Display/Toggle Group/Group0/Text", ToolsManager.GetText(TextType.Text13));
        SettingsRowKit.SetLabel(transform, "Display/Toggle Group/Group1/Text", ToolsManager.GetText(TextType.Text14));
    }

    // The rate in force decides which choice is lit: the stored one is not applied at start.
    private static int ShownFrameRateChoice()
    {
        var index = Array.IndexOf(FrameRates, Application.targetFrameRate);
        return index < 0 ? 1 : index;
    }

    // F11 switches the display too; the row follows it while the panel is open.
    public void FollowDisplayMode()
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
