using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> _toggles = new(4);

    public bool allowSwitchOff;

    public int toggleCount => _toggles.Count;

    public bool AnyTogglesOn() => ActiveToggle() is not null;

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.isOn)
                return t;
        }
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (notify)
                _toggles[i].isOn = false;
            else
                _toggles[i].SetIsOnWithoutNotify(false);
        }
    }

    public override void Start() => EnsureValidState();

    /// <summary>With switching off not allowed, one toggle must be on: the first registered.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].isOn = true;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == on || !t.isOn)
                continue;
            if (notify)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _toggles = new List<Toggle>(4);
    }
}
