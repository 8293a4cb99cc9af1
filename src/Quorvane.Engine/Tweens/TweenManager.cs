namespace Quorvane.Engine;

/// <summary>Runs every live tween once per frame on game time (or real time where asked).</summary>
public sealed class TweenManager
{
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>Kills every tween whose target is the object or one of its components.</summary>
    public void KillTarget(object target)
    {
    }

    public void KillAll()
    {
    }
}
