namespace Quorvane.Engine.Audio;

/// <summary>
/// A sound file known by its resource path. Only the header is read here; the audio backend
/// decodes the samples from <see cref="filePath"/> when it first plays the clip.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float length, int channels, int frequency, bool lengthKnown = true)
    {
        this.name = name;
        this.filePath = filePath;
        this.length = length;
        this.channels = channels;
        this.frequency = frequency;
        this.lengthKnown = lengthKnown;
    }

    public string name { get; }

    public string filePath { get; }

    /// <summary>Seconds; 0 when <see cref="lengthKnown"/> is false.</summary>
    public float length { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz; 0 when unknown.</summary>
    public int frequency { get; }

    /// <summary>False for a compressed file whose header could not tell its length.</summary>
    public bool lengthKnown { get; }

    public override string ToString() => name;
}
