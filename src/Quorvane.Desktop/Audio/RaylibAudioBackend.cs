using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Plays the game's clips through Raylib: short effects from memory with a few overlapping
/// voices each, long or looping clips (the music) streamed. Without a sound device it stays
/// silent, says so once, and keeps time like the headless backend so the game cannot tell.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Longer clips stream: decoding a whole track into memory would stall the first play.
    private const float StreamFromSeconds = 10f;

    private readonly HeadlessAudioBackend? _silent;
    private readonly Dictionary<string, EffectBank> _effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private readonly List<IBackendVoice> _voices = new();
    private bool _disposed;

    public RaylibAudioBackend()
        : this(OpenDevice)
    {
    }

    /// <param name="openDevice">Opens the sound device; false when there is none.</param>
    internal RaylibAudioBackend(Func<bool> openDevice)
    {
        if (openDevice())
            return;
        Log.Warn("audio: no sound device is available; the game runs silent");
        _silent = new HeadlessAudioBackend();
    }

    public bool IsSilent => _silent is not null;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => Play(clip, volume, loop, null);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, IAudioVoice? reuse)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null)
            return _silent.Play(clip, volume, loop, reuse);
        if (_disposed || _unplayable.Contains(clip.filePath))
            return new SilentVoice(clip, volume, loop);
        try
        {
            return loop || !clip.lengthKnown || clip.length > StreamFromSeconds
                ? PlayStream(clip, volume, loop)
                : PlayEffect(clip, volume, loop, reuse as EffectVoice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unplayable(clip, volume, loop, e.Message);
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_silent is not null)
        {
            _silent.Update(unscaledDeltaTime);
            return;
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].Advance(unscaledDeltaTime))
                _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_silent is not null)
            return;
        foreach (var voice in _voices)
            voice.Release();
        _voices.Clear();
        foreach (var bank in _effects.Values)
            bank.Unload();
        _effects.Clear();
        Raylib.CloseAudioDevice();
    }

    // Without a device the sound system prints its own lines to stderr; the log says it once instead.
    private static bool OpenDevice() => QuietNativeOutput.Run(() =>
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    });

    private IAudioVoice PlayEffect(AudioClip clip, float volume, bool loop, EffectVoice? reuse)
    {
        if (!_effects.TryGetValue(clip.filePath, out var bank))
        {
            if (!SoundFileCheck.TryDecode(clip.filePath, out var wave, out var problem))
                return Unplayable(clip, volume, loop, problem);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound))
                return Unplayable(clip, volume, loop, "the sound device refused it");
            bank = new EffectBank(sound);
            _effects.Add(clip.filePath, bank);
        }
        if (reuse is { IsPlaying: false })
        {
            reuse.Restart(clip, bank, volume, loop);
            // Stopped this frame, it may not have left the list yet.
            if (!_voices.Contains(reuse))
                _voices.Add(reuse);
            return reuse;
        }
        var voice = new EffectVoice(clip, bank, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    private IAudioVoice PlayStream(AudioClip clip, float volume, bool loop)
    {
        // Not decoded up front: the stream reads the file in pieces, and tells if it cannot.
        if (!SoundFileCheck.TryFind(clip.filePath, out var problem))
            return Unplayable(clip, volume, loop, problem);
        var music = Raylib.LoadMusicStream(clip.filePath);
        if (!Raylib.IsMusicValid(music))
            return Unplayable(clip, volume, loop, "it cannot be streamed");
        var voice = new MusicVoice(clip, music, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    private SilentVoice Unplayable(AudioClip clip, float volume, bool loop, string problem)
    {
        // Said once per file: a broken click sound must not fill the log at every press.
        if (_unplayable.Add(clip.filePath))
            Log.Warn($"audio: '{clip.filePath}' cannot be played: {problem}");
        return new SilentVoice(clip, volume, loop);
    }
}
