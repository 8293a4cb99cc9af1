namespace Quorvane.Engine.Content;

/// <summary>
/// An image known by its resource path and pixel size. The renderer decodes and uploads the
/// pixels from <see cref="filePath"/> when it first draws the sprite.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string filePath, int width, int height, Vector4 border = default)
    {
        this.name = name;
        this.filePath = filePath;
        this.width = width;
        this.height = height;
        this.border = border;
    }

    public string name { get; }

    public string filePath { get; }

    public int width { get; }

    public int height { get; }

    public Vector2 size => new(width, height);

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. All zero for a plain sprite.</summary>
    public Vector4 border { get; internal set; }

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>
    /// What the renderer keeps with this sprite (where its pixels sit on the GPU), so drawing it
    /// needs no lookup by name; the engine never reads it.
    /// </summary>
    public object? rendererState { get; set; }

    public override string ToString() => name;
}
