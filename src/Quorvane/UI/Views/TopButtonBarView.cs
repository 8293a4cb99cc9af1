using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Views;

/// <summary>The function bar. Its buttons and panels come later; for now it is registered and keeps its dots dark.</summary>
public sealed partial class TopButtonBarView : Behaviour
{
    /// <summary>Shows or hides the red dot of a bar button; the bar has no buttons yet.</summary>
    public void SetPointTip(FunType type, bool flag)
    {
    }
}
