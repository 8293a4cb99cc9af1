using System.Text;
using AssetGen.Imaging;

namespace AssetGen.Art.Ui;

/// <summary>
/// Interface sprites under "Art/UI/" and "Art/UI/NineSlice.json", which tells the engine the
/// slice borders of the stretchable ones. Sizes are the natural 1280x720 canvas sizes.
/// </summary>
public sealed class UiArt : IAssetSource
{
    public const string ManifestPath = "Art/UI/NineSlice.json";

    /// <summary>
    /// Null Slices means the sprite keeps its size: it still gets a PNG but is left out of the
    /// manifest.
    /// </summary>
    private sealed record Sprite(string Name, Func<Canvas> Draw, SliceBorders? Slices = null);

    private static readonly FramePainter.Style PanelStyle = new(
        Theme.HullLight, Theme.Hull, 0.88f, Theme.Cyan, 1.6f, 3f, 0.35f, 0.10f);

    // Dialogs and panels that must be read: the same frame with a body nothing shows through.
    private static readonly FramePainter.Style SolidPanelStyle = new(
        Theme.HullLight, Theme.Hull, 1f, Theme.Cyan, 1.6f, 3f, 0.35f, 0.10f);

    private static readonly FramePainter.Style ButtonStyle = new(
        Rgba.Hex(0x1B6C92), Rgba.Hex(0x0E3558), 0.96f, Theme.Cyan, 2f, 2.5f, 0.45f, 0.30f);

    /// <summary>
    /// The gradient runs from dark to light, the reverse of ButtonStyle, so the button looks pushed
    /// in. A highlight of 0 makes FramePainter skip the glassy top line.
    /// </summary>
    private static readonly FramePainter.Style ButtonPressedStyle = new(
        Rgba.Hex(0x0A2A46), Rgba.Hex(0x123F63), 0.96f, Theme.Ice, 2f, 2.5f, 0.60f, 0f);

    // Laid over a control under the pointer: a lit glass and a bright, thick edge that read on any frame.
    private static readonly FramePainter.Style ButtonHoverStyle = new(
        Rgba.Hex(0x2FB8E0), Rgba.Hex(0x2FB8E0), 0.30f, Theme.Ice, 3f, 4f, 0.95f, 0f);

    private static readonly FramePainter.Style ButtonDisabledStyle = new(
        Rgba.Hex(0x2A3040), Rgba.Hex(0x1A1F2C), 0.92f, Rgba.Hex(0x59627A), 1.6f, 2f, 0.10f, 0.08f);

    private static readonly IReadOnlyList<Sprite> Sprites =
    [
        new("Panel", () => Frame(96, 96, 6f, 14f, PanelStyle), SliceBorders.All(24)),
        new("Panel_solid", () => Frame(96, 96, 6f, 14f, SolidPanelStyle), SliceBorders.All(24)),
        new("Button", () => Frame(96, 48, 4f, 12f, ButtonStyle), SliceBorders.All(20)),
        new("Button_pressed", () => Frame(96, 48, 4f, 12f, ButtonPressedStyle), SliceBorders.All(20)),
        new("Button_hover", () => Frame(96, 48, 4f, 12f, ButtonHoverStyle), SliceBorders.All(20)),
        new("Button_disabled", () => Frame(96, 48, 4f, 12f, ButtonDisabledStyle), SliceBorders.All(20)),
        new("Toggle_on", () => ControlPainter.Toggle(on: true)),
        new("Toggle_off", () => ControlPainter.Toggle(on: false)),
        new("Checkbox", ControlPainter.Checkbox),
        new("Checkmark", ControlPainter.Checkmark),
        new("SliderTrack", () => ControlPainter.SliderBar(fill: false), SliceBorders.All(10)),
        new("SliderFill", () => ControlPainter.SliderBar(fill: true), SliceBorders.All(10)),
        new("SliderKnob", ControlPainter.SliderKnob),
        new("Dot", ControlPainter.Dot),
        new("Ring", () => DialPainter.Ring(128)),
        new("Dial", () => DialPainter.Dial(128)),
        new("Icon_Close", ControlPainter.Close),
    ];

    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        foreach (Sprite s in Sprites)
        {
            // Each pass of foreach has its own s, so a job that runs later, perhaps on another
            // thread, still draws its own sprite.
            yield return () => GeneratedAsset.Png("Art/UI/" + s.Name, s.Draw());
        }
        yield return () => GeneratedAsset.Text(ManifestPath, Manifest());
    }

    /// <summary>The slice table as JSON, keyed by resource path, in a fixed order and layout.</summary>
    public static string Manifest()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        // Filtering keeps the table's order, so reordering Sprites changes the manifest's bytes.
        Sprite[] sliced = Sprites.Where(s => s.Slices is not null).ToArray();
        for (int i = 0; i < sliced.Length; i++)
        {
            SliceBorders b = sliced[i].Slices!.Value;
            // Doubled braces print as single ones. The name goes in unescaped, so it must not
            // contain quotes or backslashes.
            sb.Append($"  \"Art/UI/{sliced[i].Name}\": {{ \"left\": {b.Left}, \"top\": {b.Top}, \"right\": {b.Right}, \"bottom\": {b.Bottom} }}");
            // JSON allows no comma after the last entry. The explicit \n keeps the bytes the same
            // on every platform, which matters because AssetWriter compares files byte for byte.
            sb.Append(i + 1 < sliced.Length ? ",\n" : "\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>The slice borders of a sprite by name, or null when it is not meant to stretch.</summary>
    public static SliceBorders? SlicesOf(string name) => Sprites.FirstOrDefault(s => s.Name == name)?.Slices;

    private static Canvas Frame(int w, int h, float inset, float radius, FramePainter.Style style)
    {
        var c = new Canvas(w, h);
        FramePainter.Paint(c, inset, radius, style);
        return c;
    }
}
