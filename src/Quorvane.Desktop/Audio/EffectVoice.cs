/*
 * Tracks one playing effect by the bank slot it was given. The bank may hand that slot to another
 * voice at any Start, so each use of the slot first checks ownership. The backend calls Advance
 * every frame and drops the voice once it returns false; Restart then lets the same object play
 * again.
 */
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Timing;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>A short effect playing on one alias of its bank; a looping effect restarts when it ends.</summary>
internal sealed class EffectVoice : IAudioVoice, IBackendVoice
{
    private EffectBank _bank;
    private int _slot;
    private float _volume;
    private bool _over;

    public EffectVoice(AudioClip clip, EffectBank bank, float volume, bool loop)
    {
        Clip = clip;
        _bank = bank;
        _volume = volume;
        Loop = loop;
        _slot = bank.Start(this, volume);
    }

    public AudioClip Clip { get; private set; }

    /// <summary>Plays again from the start on a free alias of <paramref name="bank"/> (maybe another clip's).</summary>
    public void Restart(AudioClip clip, EffectBank bank, float volume, bool loop)
    {
        // Call this only when the voice is not playing, because the old slot is not freed here.
        Clip = clip;
        _bank = bank;
        _volume = volume;
        Loop = loop;
        Time = 0f;
        _over = false;
        _slot = bank.Start(this, volume);
    }

    public bool IsPlaying => !_over && _bank.Owns(_slot, this);

    public float Time { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            // Without this check the new volume would reach whichever voice has taken over the
            // slot.
            if (IsPlaying)
                Raylib.SetSoundVolume(_bank.SoundAt(_slot), value);
        }
    }

    public bool Loop { get; set; }

    public void Stop()
    {
        // Free ignores a voice that lost its slot, so a late or repeated Stop cannot silence the
        // new owner.
        _bank.Free(_slot, this);
        _over = true;
    }

    public bool Advance(float seconds)
    {
        if (!IsPlaying)
        {
            _over = true;
            return false;
        }
        Time += seconds;
        if (Raylib.IsSoundPlaying(_bank.SoundAt(_slot)))
            return true;
        if (Loop)
        {
            Time = 0f;
            Raylib.PlaySound(_bank.SoundAt(_slot));
            return true;
        }
        Stop();
        return false;
    }

    public void Release() => Stop();
}
