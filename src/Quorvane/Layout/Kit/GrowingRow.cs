using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Layout.Kit;

/// <summary>
/// A row of a scrolled list that grows taller with the player's text size, then stacks its list
/// again: a list has all the room below it, so its rows can give their controls the height a larger
/// caption wants.
/// </summary>
public sealed class GrowingRow : Behaviour
{
    /// <summary>The height the layout gave the row, the one it keeps at 100 %.</summary>
    public float baseHeight;

    /// <summary>The gap the list keeps between its rows.</summary>
    public float spacing;

    private float _applied = 1f;

    public override void Update()
    {
        var scale = MathF.Max(1f, EngineRuntime.Current.TextScale);
        // Only a change of size does any work; every other frame is this one comparison.
        if (scale == _applied)
            return;
        _applied = scale;
        var rt = (RectTransform)transform;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, baseHeight * scale);
        if (rt.parent is RectTransform content)
            Ui.StackDown(content, spacing);
    }
}
