using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The plain fills of one frame that covered the whole canvas, bottom to top (a dimmed backdrop
/// behind a dialog, the fade between scenes): the letter-box bars are covered by them too, so a
/// window of any shape dims and fades as a whole. A fixed handful; more in one frame are dropped.
/// </summary>
internal sealed class CanvasCovers
{
    private const int Capacity = 8;
    private readonly Color[] _colors = new Color[Capacity];

    public int Count { get; private set; }

    public Color this[int index] => _colors[index];

    public void Clear() => Count = 0;

    public void Add(Color color)
    {
        if (Count < Capacity && color.A > 0)
            _colors[Count++] = color;
    }
}
