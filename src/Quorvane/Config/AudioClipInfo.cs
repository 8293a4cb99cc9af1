using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;

namespace Quorvane.Config;

/// <summary>One sound of the game: its display name per language and its clip.</summary>
public sealed class AudioClipInfo
{
    public List<string> Name = new();
    public AudioClipType Type;

    /// <summary>Empty when the sound file is missing; the sound then plays nothing.</summary>
    public AudioClip? Clip;
}
