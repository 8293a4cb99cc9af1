using AssetGen.Imaging;

namespace AssetGen.Preview;

/// <summary>A mock battle field built from the generated sprites, to judge how they sit together.</summary>
public static class ScenePreview
{
    public static Canvas Build(IReadOnlyList<GeneratedAsset> assets)
    {
        var map = assets.Where(a => a.Image is not null).ToDictionary(a => a.RelativePath, a => a.Image!);
        var scene = new Canvas(720, 720);
        scene.Paint((x, y) => Rgba.Hex(0x050811));
        float bx = 60;
        foreach (int id in Art.BallPalette.Kinds)
        {
            if (map.TryGetValue($"Art/Buildings/{id}.png", out Canvas? ball))
            {
                scene.DrawImage(ball, bx, 300, 64, 64);
            }
            bx += 66;
        }
        return scene;
    }
}
