using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// Base of the controls the player presses: interactable (itself and every canvas group
/// above), a tint on the target graphic while hovered, pressed or disabled, and a small press scale.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed;
    private bool _hovered;
    private Vector3 _restScale;
    private Vector3 _pressedScaleApplied;

    // What the groups above said at the last look, and the counts it was taken at (-1: never looked).
    private bool _groupsAllow;
    private long _groupsSeenAtHierarchy = -1;
    private long _groupsSeenAtInteraction = -1;

    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    /// <summary>Under the pointer: a cool shift towards the interface's cyan edge (a tint can only darken art that is already white).</summary>
    public Color highlightedColor = new(0.80f, 0.95f, 1f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// Shown while the pointer is over a usable control and it is not held down: a tint can only
    /// darken, so a plainly visible hover is a lit layer of its own.
    /// </summary>
    public Graphic? hoverGraphic;

    /// <summary>Scale while held down (1: no scale feedback).</summary>
    public float pressedScale = 1f;

    public bool isPressed => _pressed;

    public bool isHovered => _hovered;

    public override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ShowHover(false);
    }

    /// <summary>Interactable itself, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => interactable && GroupsAllow();

    private bool GroupsAllow()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.RunningCanvasGroups == 0)
                continue;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is CanvasGroup g && g.isActiveAndEnabled && !g.interactable)
                    return false;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
            return;
        _pressed = true;
        if (pressedScale != 1f)
        {
            _restScale = transform.localScale;
            _pressedScaleApplied = _restScale * new Vector3(pressedScale, pressedScale, 1f);
            transform.localScale = _pressedScaleApplied;
        }
        ApplyTint();
    }

    /// <summary>
    /// The keyboard's press (Enter or Space on the focused control), as a click would be; true when
    /// the control took it.
    /// </summary>
    public virtual bool Submit() => false;

    /// <summary>An arrow key along the control's own axis (a slider's); true when the control took it.</summary>
    public virtual bool Nudge(int direction) => false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        Release();
    }

    /// <summary>
    /// The tint is set again every frame, but the groups above are walked only when a group or the
    /// hierarchy may have changed since the last walk; the rest (own flag, state, colours) is read fresh.
    /// </summary>
    public override void LateUpdate()
    {
        if (targetGraphic is null)
            return;
        var hierarchy = HierarchyVersion.Current;
        var interaction = CanvasGroup.InteractionVersion;
        if (hierarchy != _groupsSeenAtHierarchy || interaction != _groupsSeenAtInteraction)
        {
            _groupsAllow = GroupsAllow();
            _groupsSeenAtHierarchy = hierarchy;
            _groupsSeenAtInteraction = interaction;
        }
        targetGraphic.tint = TintFor(interactable && _groupsAllow);
        ShowHover(interactable && _groupsAllow);
    }

    public override void OnDisable()
    {
        _hovered = false;
        Release();
        ApplyTint();
    }

    private void Release()
    {
        if (!_pressed)
            return;
        _pressed = false;
        // A tween may have taken over the scale while held; then it is not ours to restore.
        if (pressedScale != 1f && transform.localScale == _pressedScaleApplied)
            transform.localScale = _restScale;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var usable = IsInteractable();
        ShowHover(usable);
        if (targetGraphic is null)
            return;
        targetGraphic.tint = TintFor(usable);
    }

    // Through the tint, not the object's active flag: a hover must not disturb the hierarchy.
    private void ShowHover(bool usable)
    {
        if (hoverGraphic is not null)
            hoverGraphic.tint = usable && _hovered && !_pressed ? Color.white : HoverOff;
    }

    private static readonly Color HoverOff = new(1f, 1f, 1f, 0f);

    private Color TintFor(bool usable) => !usable ? disabledColor : _pressed ? pressedColor : _hovered ? highlightedColor : normalColor;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _pressed = false;
        _hovered = false;
        _groupsSeenAtHierarchy = -1;
    }
}
