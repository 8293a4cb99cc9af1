/*
 * Holds an on/off state, shows it by enabling a graphic, and keeps it in step with an optional
 * group. Clicks and the keyboard meet in Submit, which flips isOn; Set then stores the state, has
 * the group switch the others off, and raises the event. The toggle is registered with its group
 * only while enabled.
 */
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// An on/off switch. In a group, switching one on switches the others off, and a click on
/// the one that is on does nothing unless the group allows all off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on (a check mark or highlight).</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged { get; private set; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            // The old group is left before the new one is joined. A toggle that arrives switched
            // on wins: the new group's others go off.
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            if (value is not null && isActiveAndEnabled)
                value.Register(this);
            if (_isOn && value is not null)
                value.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            Submit();
    }

    public override bool Submit()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return false;
        // Even when the group refuses to let the last one go off, the press counts as taken and
        // returns true.
        if (!(_isOn && _group is not null && !_group.allowSwitchOff))
            isOn = !_isOn;
        return true;
    }

    public override void OnEnable()
    {
        if (_group is not null)
        {
            // Disabling removed it from the group, so one coming back on switches off whichever
            // was chosen meanwhile.
            _group.Register(this);
            if (_isOn)
                _group.NotifyToggleOn(this, notify: true);
        }
        ShowGraphic();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // Stored before the group is told. The others go off through their own Set, which calls
        // the group only for on, so the calls end there; their events come before this one's.
        _isOn = value;
        if (value && _group is not null)
            _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null)
            graphic.enabled = _isOn;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // A new event keeps the copy from calling the source's listeners.
        onValueChanged = new UiEvent<bool>();
    }
}
