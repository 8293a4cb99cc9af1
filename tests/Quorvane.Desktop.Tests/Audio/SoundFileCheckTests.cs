/*
 * Feeds small files in a temporary folder to SoundFileCheck.TryDecode and checks its two outcomes.
 * Unusable input must return false with a problem text containing the expected reason, and a wave
 * built in memory by TinyWave must decode with its frame count and rate intact.
 */
using Quorvane.Desktop.Audio;
using Quorvane.Desktop.Tests.Text;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Audio;

public sealed class SoundFileCheckTests
{
    /// <summary>
    /// Null content leaves the file unwritten, which gives the missing-file case. The truncated row
    /// stops right after the "fmt " tag, so its header looks right but no format data follows.
    /// </summary>
    [Theory]
    [InlineData("missing.wav", null, "does not exist")]
    [InlineData("click.mp3", "ID3", "not a WAV or OGG")]
    [InlineData("truncated.wav", "RIFF\u0010\0\0\0WAVEfmt ", "cannot be decoded")]
    [InlineData("noise.ogg", "OggS not really vorbis", "cannot be decoded")]
    public void Unusable_files_are_named_with_the_reason(string name, string? content, string reason)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, name);
        if (content != null)
            File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(content));

        Assert.False(SoundFileCheck.TryDecode(path, out _, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_real_wave_file_decodes()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "beep.wav");
        File.WriteAllBytes(path, TinyWave(22050, 2205));

        Assert.True(SoundFileCheck.TryDecode(path, out var wave, out _));
        Assert.Equal(2205u, wave.SampleCount);
        Assert.Equal(22050u, wave.SampleRate);
        Raylib.UnloadWave(wave);
    }

    // 16-bit mono PCM, a square wave.
    private static byte[] TinyWave(int rate, int frames)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 header bytes plus two per frame, so
        // 2205 frames give 4446.
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        // The sign flips every 25 frames, so a period is 50 frames, or 441 Hz at a rate of 22050.
        for (var i = 0; i < frames; i++)
            w.Write((short)(i / 25 % 2 == 0 ? 8000 : -8000));
        w.Flush();
        return stream.ToArray();
    }
}
