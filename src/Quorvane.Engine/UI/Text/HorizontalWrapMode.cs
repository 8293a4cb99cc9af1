using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

public enum HorizontalWrapMode
{
    /// <summary>Lines break to fit the rect's width.</summary>
    Wrap,

    /// <summary>Lines only break at line breaks and may run past the rect.</summary>
    Overflow,
}
