using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tweening;

/// <summary>Starting points for tweens that are not shortcuts on a component, and the global kills.</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineRuntime.Current.Tweens;

    /// <summary>An empty sequence, ready for Append/Join/Insert.</summary>
    public static Sequence Sequence()
    {
        var m = Manager;
        return new Sequence(m.Rent(m.Pools.Sequence, 0f));
    }

    /// <summary>Tweens any float from its value at start (read through <paramref name="getter"/>) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var m = Manager;
        var body = m.Rent(m.Pools.Float, duration);
        body.Setup(getter, setter, endValue);
        return new Tween(body);
    }

    /// <summary>
    /// Types <paramref name="text"/> in over the duration through <paramref name="setter"/>.
    /// With rich text on, tags are written whole and never counted; places not yet revealed show
    /// characters of the scramble set. The last frame sets exactly <paramref name="text"/>.
    /// </summary>
    public static Tween TypeText(object? target, Action<string> setter, string text, float duration,
        bool richText = true, ScrambleMode scramble = ScrambleMode.None, string? scrambleCharacters = null)
    {
        var m = Manager;
        var body = m.Rent(m.Pools.Text, duration);
        body.Setup(target, setter, text, richText, scramble, scrambleCharacters);
        return new Tween(body);
    }

    /// <summary>Kills every tween and sequence; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Kills the tweens filed under the target (for an object: also those on its components).</summary>
    public static int Kill(object target, bool complete = false) => Manager.KillTarget(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
