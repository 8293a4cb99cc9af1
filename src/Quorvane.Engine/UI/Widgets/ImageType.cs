namespace Quorvane.Engine.UI.Widgets;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, set by the fill amount, is drawn (bars, rings).</summary>
    Filled,
}
