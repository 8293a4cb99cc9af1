using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// The controls the keyboard can reach: the usable controls of the topmost layer, in the order
/// the canvases are drawn. Whatever lies under a surface that takes the pointer across the whole
/// window (a backdrop behind a panel or dialog, a full-screen page) is out of reach, exactly as it
/// is for the pointer; that surface itself is not a control to visit.
/// </summary>
public sealed class FocusScope
{
    /// <summary>How far, in canvas units, a surface may fall short of the window's edges and still count as covering it.</summary>
    private const float CoverSlack = 1f;

    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Selectable> _controls = new(64);
    private Rect _area;

    /// <summary>The reachable controls as of the last <see cref="Collect"/>, in visiting order.</summary>
    public IReadOnlyList<Selectable> controls => _controls;

    /// <summary>Walks the run's canvases and refills <see cref="controls"/>.</summary>
    public void Collect(EngineRuntime runtime)
    {
        _controls.Clear();
        _area = runtime.CanvasArea;
        CanvasOrder.Gather(runtime, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
            Visit(_canvases[i].transform, blocks: true);
        _canvases.Clear();
    }

    public int IndexOf(Selectable? control) => control is null ? -1 : _controls.IndexOf(control);

    /// <summary>The control <paramref name="step"/> places after <paramref name="from"/> in visiting order, wrapping; the first (or last) from none.</summary>
    public Selectable? Next(Selectable? from, int step)
    {
        var count = _controls.Count;
        if (count == 0)
            return null;
        var at = IndexOf(from);
        if (at < 0)
            return _controls[step >= 0 ? 0 : count - 1];
        return _controls[((at + step) % count + count) % count];
    }

    /// <summary>
    /// The nearest control lying in <paramref name="direction"/> (a unit axis, y up) of
    /// <paramref name="from"/>, straight ahead preferred over off to the side; null when none lies that way.
    /// </summary>
    public Selectable? Toward(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == from)
                continue;
            var d = Centre(c) - origin;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f)
                continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 Centre(Selectable control) =>
        control.transform is RectTransform rt ? rt.WorldBounds().center : Vector2.Zero;

    private void Visit(Transform t, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed || t is not RectTransform rt)
            return;
        var covers = false;
        Selectable? control = null;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    blocks &= g.blocksRaycasts;
                    break;
                case Graphic g when blocks && g.isActiveAndEnabled && g.raycastTarget:
                    covers |= Covers(rt);
                    break;
                case Selectable s:
                    control = s;
                    break;
            }
        }
        // Nothing under a window-wide surface is reachable; the surface itself (a backdrop) is no stop.
        if (covers)
            _controls.Clear();
        else if (blocks && control is not null && control.isActiveAndEnabled && control.IsInteractable())
            _controls.Add(control);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], blocks);
    }

    private bool Covers(RectTransform rt)
    {
        var b = rt.WorldBounds();
        return b.xMin <= _area.xMin + CoverSlack && b.yMin <= _area.yMin + CoverSlack
            && b.xMax >= _area.xMax - CoverSlack && b.yMax >= _area.yMax - CoverSlack;
    }
}
