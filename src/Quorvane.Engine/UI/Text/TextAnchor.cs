/*
 * Encodes a 3×3 anchor: value % 3 gives the column, value / 3 the row.
 */
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
