using Quorvane.Engine.Objects;

namespace Quorvane.Engine.World;

/// <summary>
/// A state switch driven by bool parameters. The game hooks what a change should do (start
/// an animation, call back when it is over) with <see cref="OnBool"/>; nothing plays by itself.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, Action<bool>> _handlers = new(StringComparer.Ordinal);

    /// <summary>Name of the state last entered through <see cref="Play"/>.</summary>
    public string currentState { get; private set; } = string.Empty;

    /// <summary>Any parameter that changed, with its new value.</summary>
    public event Action<string, bool>? boolChanged;

    /// <summary>A state was entered through <see cref="Play"/>.</summary>
    public event Action<string>? stateEntered;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a parameter; the handlers run only when the value really changes.</summary>
    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value && _bools.ContainsKey(name))
            return;
        _bools[name] = value;
        if (_handlers.TryGetValue(name, out var handler))
            handler(value);
        boolChanged?.Invoke(name, value);
    }

    /// <summary>Runs <paramref name="handler"/> whenever the named parameter changes.</summary>
    public void OnBool(string name, Action<bool> handler) =>
        _handlers[name] = _handlers.TryGetValue(name, out var existing) ? existing + handler : handler;

    public void Play(string stateName)
    {
        currentState = stateName;
        stateEntered?.Invoke(stateName);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // A copy starts with the same parameters but none of the original's hooks.
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _handlers = new Dictionary<string, Action<bool>>(StringComparer.Ordinal);
        boolChanged = null;
        stateEntered = null;
    }
}
