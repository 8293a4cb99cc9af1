/*
 * Checks that WavHeader.TryRead returns channels, sample rate and length in seconds for a usable
 * file, or null and a reason for one that is not. AssetFolder.Wav builds the good files in memory,
 * and the faulty ones are cut or spliced from such a file.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Tests.ResourceLoading;

namespace Quorvane.Engine.Tests.Audio;

public sealed class WavHeaderTests
{
    /// <summary>
    /// Length is frames divided by rate, whatever the channel count or sample width: 11025 / 22050
    /// is 0.5. In the streamed row the declared size exceeds the file, so the 2000 frames present
    /// decide: 2000 / 8000 is 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 16, 44100, false, null, 1.0f)]
    [InlineData(2, 22050, 16, 11025, false, null, 0.5f)]
    [InlineData(2, 48000, 24, 12000, true, null, 0.25f)] // a chunk before the format is skipped
    [InlineData(1, 8000, 8, 2000, false, 0xFFFFFFFFu, 0.25f)] // streamed: the data runs to the end of the file
    [InlineData(1, 8000, 16, 0, false, null, 0f)]
    public void Format_and_length_come_from_the_header(int channels, int rate, int bits, int frames, bool chunkBeforeFormat, uint? declaredDataSize, float seconds)
    {
        var file = AssetFolder.Wav(channels, rate, bits, frames, chunkBeforeFormat, declaredDataSize);

        var header = WavHeader.TryRead(file, out var reason);

        Assert.Equal("", reason);
        Assert.Equal((channels, rate, seconds), header);
    }

    [Theory]
    [InlineData("empty", "not a RIFF/WAVE file")]
    [InlineData("avi", "not a RIFF/WAVE file")]
    [InlineData("no format", "no usable format before the samples")]
    [InlineData("no data", "no sample data")]
    [InlineData("truncated format", "no sample data")]
    public void A_file_that_is_not_usable_says_why(string fault, string expected)
    {
        // In this file the RIFF header takes bytes 0 to 11, the format chunk 12 to 35, and the
        // data chunk starts at 36. A cut at 30 therefore ends inside the format chunk, and is
        // reported as missing sample data.
        var good = AssetFolder.Wav(1, 8000, 16, 100);
        var file = fault switch
        {
            "empty" => [],
            "avi" => [.. "RIFF\0\0\0\0AVI "u8, .. good[12..]],
            "no format" => [.. good[..12], .. good[36..]], // the data chunk follows RIFF at once
            "no data" => good[..36],
            _ => good[..30],
        };

        Assert.Null(WavHeader.TryRead(file, out var reason));
        Assert.Equal(expected, reason);
    }
}
