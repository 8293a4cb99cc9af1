using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The volume row and the two sound switches: background music and sound effects.</summary>
public sealed class SoundRows : GameBehaviour
{
    private Text? _volumeNumber;

    public Slider? Volume { get; private set; }

    public GameObject? MusicSwitch { get; private set; }

    public GameObject? EffectsSwitch { get; private set; }

    public void SetUp(SavedData saved)
    {
        Volume = transform.Find("Volume/Slider")?.gameObject.GetComponent<Slider>();
        _volumeNumber = transform.Find("Volume/Num")?.gameObject.GetComponent<Text>();
        if (Volume != null)
        {
            Volume.onValueChanged.AddListener(OnVolumeChanged);
            // Showing the stored volume is not the player setting one: nothing is stored back.
            Volume.SetValueWithoutNotify(Math.Clamp(saved.SettingsMusicVolume, 0, 100) / 100f);
        }
        MusicSwitch = transform.Find("AllSounds/ToggleOnOff")?.gameObject;
        EffectsSwitch = transform.Find("AllMusic/ToggleOnOff")?.gameObject;
        SettingsSwitch.Bind(MusicSwitch, FlipMusic, saved.SettingsBGMusic);
        SettingsSwitch.Bind(EffectsSwitch, FlipEffects, saved.SettingsClickMusic);
        ShowVolumeNumber();
    }

    public void WriteLabels()
    {
        SettingsRowKit.SetLabel(transform, "Volume/Text", ToolsManager.GetText(TextType.Text9));
        SettingsRowKit.SetLabel(transform, "AllSounds/Text", ToolsManager.GetText(TextType.Text10));
        SettingsRowKit.SetLabel(transform, "AllMusic/Text", ToolsManager.GetText(TextType.Text11));
    }

    /// <summary>Background music on or off.</summary>
    public void FlipMusic()
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.SettingsBGMusic = SettingsSwitch.Flip(MusicSwitch, saved.SettingsBGMusic);
        Session.Feel?.SetAudioSourceState();
    }

    /// <summary>Sound effects on or off.</summary>
    public void FlipEffects()
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.SettingsClickMusic = SettingsSwitch.Flip(EffectsSwitch, saved.SettingsClickMusic);
        Session.Feel?.SetAudioSourceState();
    }

    public void ShowVolumeNumber()
    {
        var saved = Session.Control?.m_SData;
        if (_volumeNumber != null && saved != null)
            _volumeNumber.text = Math.Clamp(saved.SettingsMusicVolume, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The volume in per cent, truncated; then the sources follow.</summary>
    private void OnVolumeChanged(float v)
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.SettingsMusicVolume = VolumePercent(v);
        ShowVolumeNumber();
        Session.Feel?.SetAudioSourceState();
    }

    // The float nearest a whole per cent can lie a hair below it (0.53f is 0.52999997): it still is that per cent.
    private static int VolumePercent(float v) => Math.Clamp((int)Math.Floor(v * 100.0 + 1e-3), 0, 100);
}
