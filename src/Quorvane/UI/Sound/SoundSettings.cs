using System.Text;
using System.Text.Json;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Engine.Storage;

namespace Quorvane.UI.Sound;

/// <summary>
/// The player's volume (per cent) and the two mute switches (0 audible, anything else muted), as
/// the main record holds them.
/// </summary>
public readonly record struct SoundSettings(int Volume, int MusicOff, int EffectsOff)
{
    /// <summary>What a fresh save starts with.</summary>
    public static readonly SoundSettings Fresh = Of(new SavedData());

    public static SoundSettings Of(SavedData data) => new(data.SettingsMusicVolume, data.SettingsBGMusic, data.SettingsClickMusic);

    /// <summary>
    /// The settings in the stored main record, for the screens before it is loaded. Only these three
    /// members are read, so the first screen does not pay for decoding the whole save. A text that is
    /// not JSON gives <see cref="Fresh"/>, as the fresh save that will replace it; a member of the
    /// wrong type keeps its fresh value.
    /// </summary>
    public static SoundSettings Stored()
    {
        var text = PlayerPrefs.GetString(UserControl.SavedDataKey, "");
        if (string.IsNullOrEmpty(text))
            return Fresh;
        var (volume, musicOff, effectsOff) = Fresh;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return Fresh;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals(nameof(SavedData.SettingsMusicVolume)))
                    volume = ReadInt(ref reader, volume);
                else if (reader.ValueTextEquals(nameof(SavedData.SettingsBGMusic)))
                    musicOff = ReadInt(ref reader, musicOff);
                else if (reader.ValueTextEquals(nameof(SavedData.SettingsClickMusic)))
                    effectsOff = ReadInt(ref reader, effectsOff);
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }
        }
        catch (JsonException)
        {
            return Fresh;
        }
        return new SoundSettings(volume, musicOff, effectsOff);
    }

    private static int ReadInt(ref Utf8JsonReader reader, int fallback)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
            return value;
        reader.Skip();
        return fallback;
    }
}
