using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Sound;

namespace Quorvane.UI.Settings;

/// <summary>Volume, the two sound switches and the production countdown switch.</summary>
public sealed partial class GameSettingsView
{
    /// <summary>
    /// Null until SetUpSound runs, and afterwards too if the row has no "Num" text;
    /// ShowVolumeNumber checks for that.
    /// </summary>
    private Text? _volumeNumber;

    private void SetUpSound(SavedData saved)
    {
        var content = m_Content!;
        m_Volume = content.Find("Volume/Slider")?.gameObject.GetComponent<Slider>();
        _volumeNumber = content.Find("Volume/Num")?.gameObject.GetComponent<Text>();
        if (m_Volume != null)
        {
            m_Volume.onValueChanged.AddListener(OnVolumeChanged);
            // Showing the stored volume is not the player setting one: nothing is stored back.
            m_Volume.SetValueWithoutNotify(Math.Clamp(saved.SettingsMusicVolume, 0, 100) / 100f);
        }
        m_AllSounds = content.Find("AllSounds/ToggleOnOff")?.gameObject;
        m_AllMusic = content.Find("AllMusic/ToggleOnOff")?.gameObject;
        BindSwitch(m_AllSounds, CallbackAllSounds, saved.SettingsBGMusic);
        BindSwitch(m_AllMusic, CallbackAllMusic, saved.SettingsClickMusic);
        ShowVolumeNumber();
    }

    /// <summary>
    /// Binds the switch before deciding whether its row shows, because ShowCountdownRow reaches the
    /// row through m_Countdown.
    /// </summary>
    private void SetUpCountdown(SavedData saved)
    {
        m_Countdown = m_Content!.Find("Countdown/ToggleOnOff")?.gameObject;
        BindSwitch(m_Countdown, CallbackCountdown, saved.SettingsCountdown);
        ShowCountdownRow();
    }

    /// <summary>The volume in per cent, truncated; then the sources follow.</summary>
    private void OnVolumeChanged(float v)
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null)
            return;
        saved.SettingsMusicVolume = VolumePercent(v);
        ShowVolumeNumber();
        FeelControl.Instance?.SetAudioSourceState();
    }

    /// <summary>Background music on or off.</summary>
    public void CallbackAllSounds()
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null)
            return;
        // Flip changes the visible face and returns the new value, which must be stored before
        // FeelControl is told to update.
        saved.SettingsBGMusic = Flip(m_AllSounds, saved.SettingsBGMusic);
        FeelControl.Instance?.SetAudioSourceState();
    }

    /// <summary>Sound effects on or off.</summary>
    public void CallbackAllMusic()
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null)
            return;
        saved.SettingsClickMusic = Flip(m_AllMusic, saved.SettingsClickMusic);
        FeelControl.Instance?.SetAudioSourceState();
    }

    /// <summary>The production countdown shown or hidden.</summary>
    public void CallbackCountdown()
    {
        var saved = UserControl.Instance?.m_SData;
        if (saved == null)
            return;
        saved.SettingsCountdown = Flip(m_Countdown, saved.SettingsCountdown);
    }

    /// <summary>
    /// Shows the row only while CheckFireBuy reports ShowBallTimeSetting as bought; without a
    /// UserControl it counts as not bought. OnEnable calls this again, so a purchase made while the
    /// panel was closed is picked up.
    /// </summary>
    private void ShowCountdownRow()
    {
        var row = m_Countdown?.transform.parent?.gameObject;
        var owned = UserControl.Instance?.CheckFireBuy(EffectType.ShowBallTimeSetting) == true;
        // When visibility already matches, the rows need no restacking.
        if (row == null || row.activeSelf == owned)
            return;
        row.SetActive(owned);
        FitRows();
    }

    // The float nearest a whole per cent can lie a hair below it (0.53f is 0.52999997): it still is that per cent.
    private static int VolumePercent(float v) => Math.Clamp((int)Math.Floor(v * 100.0 + 1e-3), 0, 100);

    /// <summary>
    /// Reads the saved setting, not the slider, so WriteLabels can call it at any time; with no
    /// label or no saved data it does nothing.
    /// </summary>
    private void ShowVolumeNumber()
    {
        var saved = UserControl.Instance?.m_SData;
        if (_volumeNumber != null && saved != null)
            _volumeNumber.text = Math.Clamp(saved.SettingsMusicVolume, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The setting only picks the first face shown; on a click, the handler reads the current value
    /// from the saved data itself.
    /// </summary>
    private static void BindSwitch(GameObject? sw, CallbackFun call, int setting)
    {
        if (sw == null)
            return;
        ToolsManager.OnClickAddListener(sw.transform, call, AudioClipType.ButtonClick);
        ShowSwitch(sw, setting);
    }

    /// <summary>The other state of a switch: 0 (on) becomes 1 (off) and anything else becomes 0.</summary>
    private static int Flip(GameObject? sw, int setting)
    {
        // A missing switch object skips only the drawing; the setting still flips.
        var next = setting != 0 ? 0 : 1;
        if (sw != null)
            ShowSwitch(sw, next);
        return next;
    }

    // Exactly one face shows: "ToggleOn" for 0, "ToggleOff" otherwise.
    private static void ShowSwitch(GameObject sw, int setting)
    {
        sw.transform.Find("ToggleOn")?.gameObject.SetActive(setting == 0);
        sw.transform.Find("ToggleOff")?.gameObject.SetActive(setting != 0);
    }
}
