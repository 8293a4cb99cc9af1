using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Decodes a sound file on the CPU before it goes near the device, so a missing, truncated
/// or foreign file is named in the log instead of failing inside the mixer.
/// </summary>
internal static class SoundFileCheck
{
    /// <summary>The file is there and of a kind the decoders know.</summary>
    public static bool TryFind(string path, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            problem = "the file does not exist";
            return false;
        }
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".wav" or ".ogg"))
        {
            problem = $"'{extension}' is not a WAV or OGG file";
            return false;
        }
        return true;
    }

    public static bool TryDecode(string path, out Wave wave, out string problem)
    {
        wave = default;
        if (!TryFind(path, out problem))
            return false;
        wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave))
        {
            problem = "the file cannot be decoded";
            return false;
        }
        return true;
    }
}
