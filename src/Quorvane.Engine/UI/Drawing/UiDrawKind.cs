/*
 * Tells image entries from text entries; UiDrawList.Begin stores it per entry.
 */
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Drawing;

public enum UiDrawKind
{
    Image,
    Text,
}
