/*
 * Pairs an output path with its encoded bytes; the Png and Wav factories append the extension and
 * keep the source canvas or signal, while Text takes a full path.
 */
using AssetGen.Audio;
using AssetGen.Imaging;

namespace AssetGen;

/// <summary>One output file: its path under the assets folder and its exact bytes.</summary>
public sealed record GeneratedAsset(string RelativePath, byte[] Bytes, Canvas? Image = null, Signal? Sound = null)
{
    public static GeneratedAsset Png(string resourcePath, Canvas canvas) =>
        new(resourcePath + ".png", PngEncoder.Encode(canvas), canvas);

    public static GeneratedAsset Wav(string resourcePath, Signal signal) =>
        new(resourcePath + ".wav", WavEncoder.Encode(signal), Sound: signal);

    /// <summary>
    /// Line endings are unified so the bytes match across operating systems.
    /// </summary>
    public static GeneratedAsset Text(string relativePath, string text) =>
        new(relativePath, System.Text.Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n")));
}
