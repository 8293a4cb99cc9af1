using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout;
using Quorvane.Layout.Kit;

namespace Quorvane.UI;

/// <summary>
/// A way through the interface without the pointer: Tab (Shift+Tab back) and the arrow keys move a
/// ring through the controls of the topmost layer (the open dialog, else the open panel, else the
/// bar and the production columns), Enter or Space presses the control in it. A focused slider
/// takes Left and Right itself. A press of the pointer puts the ring away. Only keys act here, so
/// the built-in player and scripted presses never meet it.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    private readonly FocusScope _scope = new();
    private RectTransform? _ring;
    private Selectable? _focused;
    // The control the ring left when a panel or dialog came over it, to go back to when it closes.
    private Selectable? _covered;

    /// <summary>The control in the ring; null while the keyboard has not been used or the pointer took over.</summary>
    public Selectable? Focused => _focused;

    public bool HasFocus => _focused is not null;

    /// <summary>The controls the ring can reach now, in Tab order (read fresh on every call).</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        _scope.Collect(EngineRuntime.Current);
        return _scope.controls;
    }

    public override void Awake() => _ring = FocusRingLayout.Build();

    public override void OnDestroy()
    {
        if (_ring is not null && Component.IsAlive(_ring))
            GameObject.Destroy(_ring.transform.parent!.gameObject);
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0))
            Focus(null);
        var keyed = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down)
            || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right);
        if (_focused is not null)
            Keep();
        else if (keyed)
            _scope.Collect(EngineRuntime.Current);
        if (Input.GetKeyDown(Key.Tab))
            Focus(_scope.Next(_focused, Input.GetKey(Key.Shift) ? -1 : 1));
        if (_focused is null)
        {
            if (keyed && !Input.GetKeyDown(Key.Tab))
                Focus(_scope.Next(null, 1));
        }
        else
        {
            Arrow(Key.Up, new Vector2(0f, 1f), -1);
            Arrow(Key.Down, new Vector2(0f, -1f), 1);
            Arrow(Key.Left, new Vector2(-1f, 0f), -1);
            Arrow(Key.Right, new Vector2(1f, 0f), 1);
            if (Input.GetKeyDown(Key.Enter))
                Press();
        }
        PlaceRing();
    }

    /// <summary>Enter's and Space's press on the control in the ring; true when it took it.</summary>
    public bool Press()
    {
        if (_focused is null || !_focused.Submit())
            return false;
        // A press that opened or closed a panel moves the ring with it at once.
        Keep();
        PlaceRing();
        return true;
    }

    /// <summary>Puts the ring on <paramref name="control"/> (null puts it away), bringing it into view in a scrolled list.</summary>
    public void Focus(Selectable? control)
    {
        _focused = control;
        if (control is null)
            _covered = null;
        else
            Reveal(control);
        PlaceRing();
    }

    private void Arrow(Key key, Vector2 direction, int step)
    {
        if (_focused is null || !Input.GetKeyDown(key))
            return;
        if (direction.Y == 0f && _focused.Nudge(step))
            return;
        Focus(_scope.Toward(_focused, direction) ?? _scope.Next(_focused, step));
    }

    private void Keep()
    {
        _scope.Collect(EngineRuntime.Current);
        if (_scope.IndexOf(_focused) < 0)
            Rescope();
    }

    // The focused control went out of reach: a panel opened over it (go to the panel's first control)
    // or closed under it (back to where the ring was before it opened).
    private void Rescope()
    {
        var lost = _focused;
        var back = _covered is not null && _scope.IndexOf(_covered) >= 0 ? _covered : null;
        _focused = back ?? _scope.Next(null, 1);
        _covered = back is null && Component.IsAlive(lost) && lost!.isActiveAndEnabled ? lost : null;
        if (_focused is not null)
            Reveal(_focused);
    }

    private static void Reveal(Selectable control)
    {
        for (var t = control.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is { } scroll && control.transform is RectTransform rt)
            {
                scroll.Reveal(rt);
                return;
            }
        }
    }

    private void PlaceRing()
    {
        if (_ring is null)
            return;
        var show = _focused is not null && _focused.transform is RectTransform;
        if (_ring.gameObject.activeSelf != show)
            _ring.gameObject.SetActive(show);
        if (!show)
            return;
        var bounds = ((RectTransform)_focused!.transform).WorldBounds();
        var area = EngineRuntime.Current.CanvasArea;
        const float grow = UiStyle.FocusRingGap;
        _ring.anchoredPosition = new Vector2(bounds.xMin - area.xMin - grow, bounds.yMin - area.yMin - grow);
        _ring.sizeDelta = new Vector2(bounds.width + 2f * grow, bounds.height + 2f * grow);
    }
}
