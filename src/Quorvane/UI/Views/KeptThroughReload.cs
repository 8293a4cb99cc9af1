using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.UI.Views;

/// <summary>
/// The one live instance of a part of the battle scene that goes through a game-over reload with
/// the interface instead of being made again: the live one is kept when the reload comes, and the
/// new scene's builder takes it back, or makes a new one when none was kept.
/// </summary>
public sealed class KeptThroughReload<T>
    where T : Behaviour
{
    private T? _live;
    private T? _kept;

    /// <summary>The instance now in play (called from its Awake).</summary>
    public void SetLive(T live) => _live = live;

    /// <summary>Forgets an instance that is going away (called from its OnDestroy).</summary>
    public void Forget(T gone)
    {
        if (_live == gone)
            _live = null;
        if (_kept == gone)
            _kept = null;
    }

    /// <summary>Marks the live instance to be kept through the coming reload, when the interface is kept too.</summary>
    public void KeepLive()
    {
        if (!InterfaceCarryOver.Enabled || _live == null || _live.IsDestroyed)
            return;
        _kept = _live;
        SceneManager.KeepThroughNextLoad(_kept.gameObject);
    }

    /// <summary>The kept instance, moved into the scene being built; null when none was kept.</summary>
    public T? TakeBack()
    {
        var kept = _kept;
        _kept = null;
        return kept != null && SceneManager.MoveToActiveScene(kept.gameObject) ? kept : null;
    }
}
