namespace AssetGen.Art.Ui;

/// <summary>Nine-slice borders in pixels: the corners keep their size, the edges and the centre stretch.</summary>
public readonly record struct SliceBorders(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorders All(int px) => new(px, px, px, px);
}
