using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Content;

/// <summary>Makes an <see cref="AudioClip"/> from "&lt;path&gt;.wav" or, failing that, "&lt;path&gt;.ogg".</summary>
internal static class AudioClipFile
{
    /// <summary>Null with <paramref name="problem"/> null when there is no file, or set when the file is unusable.</summary>
    public static AudioClip? TryLoad(string root, string path, out string? problem)
    {
        problem = null;
        var name = ResourceFile.NameOf(path);
        var wav = ResourceFile.Find(root, path, ".wav");
        if (wav is not null)
            return FromWav(name, wav, out problem);
        var ogg = ResourceFile.Find(root, path, ".ogg");
        return ogg is null ? null : FromOgg(name, ogg, out problem);
    }

    private static AudioClip? FromWav(string name, string file, out string? problem)
    {
        var bytes = ResourceFile.Read(file, out problem);
        if (bytes is null)
            return null;
        if (WavHeader.TryRead(bytes, out var reason) is not var (channels, rate, length))
        {
            problem = $"asset file {file} is not a usable WAVE file: {reason}";
            return null;
        }
        return new AudioClip(name, file, length, channels, rate);
    }

    private static AudioClip? FromOgg(string name, string file, out string? problem)
    {
        var bytes = ResourceFile.Read(file, out problem);
        if (bytes is null)
            return null;
        // The backend's decoder has the last word; a header we cannot read only leaves the length unknown.
        if (OggVorbisHeader.TryRead(bytes) is not var (channels, rate, length, known))
            return new AudioClip(name, file, 0f, 0, 0, lengthKnown: false);
        return new AudioClip(name, file, length, channels, rate, known);
    }
}
