using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// One loaded effect and a few aliases sharing its samples, so rapid clicks and pops overlap
/// instead of cutting each other off. When every alias is busy the longest-playing one is reused.
/// </summary>
internal sealed class EffectBank
{
    public const int MaxVoices = 6;

    private readonly Sound[] _slots = new Sound[MaxVoices];
    private readonly object?[] _owners = new object?[MaxVoices];
    private readonly long[] _startedAt = new long[MaxVoices];
    private int _count;
    private long _starts;

    public EffectBank(Sound sound)
    {
        _slots[0] = sound;
        _count = 1;
    }

    /// <summary>Starts the effect on a free (or the oldest) alias for <paramref name="owner"/>.</summary>
    public int Start(object owner, float volume)
    {
        var slot = FreeSlot();
        _owners[slot] = owner;
        _startedAt[slot] = ++_starts;
        var sound = _slots[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        return slot;
    }

    public bool Owns(int slot, object owner) => ReferenceEquals(_owners[slot], owner);

    public Sound SoundAt(int slot) => _slots[slot];

    public void Free(int slot, object owner)
    {
        if (!Owns(slot, owner))
            return;
        Raylib.StopSound(_slots[slot]);
        _owners[slot] = null;
    }

    public void Unload()
    {
        for (var i = 1; i < _count; i++)
            Raylib.UnloadSoundAlias(_slots[i]);
        Raylib.UnloadSound(_slots[0]);
        _count = 0;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_owners[i] is null || !Raylib.IsSoundPlaying(_slots[i]))
                return i;
        }
        if (_count < MaxVoices)
        {
            _slots[_count] = Raylib.LoadSoundAlias(_slots[0]);
            return _count++;
        }
        var oldest = 0;
        for (var i = 1; i < _count; i++)
        {
            if (_startedAt[i] < _startedAt[oldest])
                oldest = i;
        }
        return oldest;
    }
}
