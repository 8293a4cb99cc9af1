namespace Quorvane.Desktop.Rendering;

/// <summary>How a canvas image covers its rect.</summary>
internal enum ImageShape
{
    Simple,
    Sliced,
    FillHorizontal,
    FillVertical,
    FillRadial360,
}
