/*
 * Turns an asset path into a clip using header data alone: TryLoad picks the file, then FromWav or
 * FromOgg reads its bytes, parses the header and hands the clip the file's path with its format.
 * The two differ on a header that cannot be parsed: WAVE gives up with a warning and null, while
 * Ogg still yields a clip marked as having no known length.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine;

/// <summary>Makes an <see cref="AudioClip"/> from "&lt;path&gt;.wav" or, failing that, "&lt;path&gt;.ogg".</summary>
internal static class AudioClipFile
{
    public static AudioClip? TryLoad(string root, string path)
    {
        var name = ResourceFile.NameOf(path);
        var wav = ResourceFile.Find(root, path, ".wav");
        // A .wav that exists settles the result: if it turns out unreadable or malformed, null
        // comes back and the .ogg is not tried.
        if (wav is not null)
            return FromWav(name, wav);
        var ogg = ResourceFile.Find(root, path, ".ogg");
        return ogg is null ? null : FromOgg(name, ogg);
    }

    private static AudioClip? FromWav(string name, string file)
    {
        var bytes = ResourceFile.Read(file);
        if (bytes is null)
            return null;
        if (WavHeader.TryRead(bytes, out var reason) is not var (channels, rate, length))
        {
            Log.Warn($"Asset file {file} is not a usable WAVE file: {reason}.");
            return null;
        }
        return new AudioClip(name, file, length, channels, rate);
    }

    private static AudioClip? FromOgg(string name, string file)
    {
        var bytes = ResourceFile.Read(file);
        if (bytes is null)
            return null;
        // The backend's decoder has the last word; a header we cannot read only leaves the length unknown.
        if (OggVorbisHeader.TryRead(bytes) is not var (channels, rate, length, known))
            return new AudioClip(name, file, 0f, 0, 0, lengthKnown: false);
        return new AudioClip(name, file, length, channels, rate, known);
    }
}
