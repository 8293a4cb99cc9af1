using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rect are still drawn.</summary>
    Overflow,

    /// <summary>Lines that do not fit the rect's height are dropped (the first line always stays).</summary>
    Truncate,
}
