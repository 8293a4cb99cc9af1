using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>
/// Marks the root of a UI tree. Canvases draw in ascending <see cref="sortingOrder"/>
/// (creation order among equals); later canvases are on top and take hits first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}
