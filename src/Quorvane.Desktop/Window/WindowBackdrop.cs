namespace Quorvane.Desktop.Window;

/// <summary>The colour the window is cleared to before each drawn frame.</summary>
internal static class WindowBackdrop
{
    public static readonly Raylib_cs.Color Color = new(4, 6, 14, 255);
}
