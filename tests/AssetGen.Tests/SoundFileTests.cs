/*
 * Decodes the committed WAV files and checks what a listener would notice: length, loudness, and
 * clicks at the ends of effects or at the loop point of the music.
 */
namespace AssetGen.Tests;

[Collection(nameof(GeneratedSet))]
public sealed class SoundFileTests(GeneratedSet set)
{
    [Theory]
    [InlineData("Sounds/UI/ButtonClick")]
    [InlineData("Sounds/UI/ButtonPlay")]
    [InlineData("Sounds/UI/ButtonSoft")]
    [InlineData("Sounds/UI/Pop")]
    [InlineData("Sounds/bomb")]
    [InlineData("Sounds/hit")]
    [InlineData("Sounds/themfish_zoup")]
    [InlineData("Sounds/Explosion2")]
    public void Every_effect_is_a_short_audible_click_free_wav(string resource)
    {
        WavSound wav = WavSound.Decode(set.Committed(resource + ".wav"));

        Assert.Equal(44100, wav.SampleRate);
        Assert.InRange(wav.Seconds, 0.03, 3.0);
        float peak = wav.Samples.Max(MathF.Abs);
        // The lower bound rejects near silence, the upper one leaves headroom below full scale.
        Assert.InRange(peak, 0.3f, 0.99f);
        // Starting and ending at silence is what keeps a one-shot from clicking.
        Assert.True(MathF.Abs(wav.Samples[0]) < 0.01f && MathF.Abs(wav.Samples[^1]) < 0.01f, "does not start and end at silence");
    }

    [Fact]
    public void The_music_is_a_long_mono_loop_whose_seam_is_no_bigger_than_an_ordinary_step()
    {
        WavSound wav = WavSound.Decode(set.Committed("Sounds/bg.wav"));
        float[] s = wav.Samples;

        Assert.Equal((22050, 1), (wav.SampleRate, wav.Channels));
        Assert.True(wav.Seconds >= 30, $"only {wav.Seconds:F1} s");
        // Skip(1) shifts the sequence by one, so s[i] is the sample just before v. Sorting allows
        // a percentile to be read by index.
        float[] steps = s.Skip(1).Select((v, i) => MathF.Abs(v - s[i])).Order().ToArray();
        float seam = MathF.Abs(s[0] - s[^1]);
        // Comparing with a loud step taken from the music itself avoids a fixed limit.
        float typicalLoud = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= typicalLoud, $"seam jump {seam:F4} above the 99th-percentile step {typicalLoud:F4}");
        // A seamless loop also keeps its slope across the seam, not only its level.
        float slopeBefore = s[^1] - s[^2], slopeAfter = s[1] - s[0], across = s[0] - s[^1];
        // The step over the seam must lie within 0.01 of the mean of its neighbouring steps: with
        // 0.02 before and 0.04 after, between 0.02 and 0.04.
        Assert.True(MathF.Abs(across - (slopeBefore + slopeAfter) / 2) < 0.01f, "the waveform bends at the seam");
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.99f);
    }
}
