using AssetGen.Imaging;

namespace AssetGen.Art.Icons;

/// <summary>
/// The game's icon for its packages: a PNG per desktop size (Linux's icon theme folders), one
/// Windows .ico and one macOS .icns, all drawn from <see cref="CommonIconArt.AppIcon(int)"/>.
/// </summary>
public static class AppIconSet
{
    public const string Name = "quorvane";

    public static readonly IReadOnlyList<int> PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512, 1024];

    public static IReadOnlyList<GeneratedAsset> Build()
    {
        var sizes = PngSizes.Concat(IcnsSizes).Distinct().Order().ToArray();
        var png = sizes.AsParallel().ToDictionary(size => size, size => PngEncoder.Encode(CommonIconArt.AppIcon(size)));
        var files = PngSizes.Select(size => new GeneratedAsset($"{Name}-{size}.png", png[size])).ToList();
        files.Add(new GeneratedAsset(Name + ".ico", IcoEncoder.Encode(IcoSizes.Select(size => (size, png[size])).ToArray())));
        files.Add(new GeneratedAsset(Name + ".icns", IcnsEncoder.Encode(IcnsSizes.ToDictionary(size => size, size => png[size]))));
        return files;
    }
}
