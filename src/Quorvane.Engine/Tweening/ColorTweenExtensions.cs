using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>Colour and fade shortcuts on anything tinted.</summary>
public static class ColorTweenExtensions
{
    public static Tween DOColor(this ITintable tintable, Color endColor, float duration) =>
        Start(tintable, endColor, duration, alphaOnly: false);

    /// <summary>Fades the alpha only; the colour channels are left to whoever else sets them.</summary>
    public static Tween DOFade(this ITintable tintable, float endAlpha, float duration) =>
        Start(tintable, new Color(0f, 0f, 0f, endAlpha), duration, alphaOnly: true);

    private static Tween Start(ITintable tintable, Color end, float duration, bool alphaOnly)
    {
        var m = EngineRuntime.Current.Tweens;
        var body = m.Rent(m.Pools.Color, duration);
        body.Setup(tintable, end, alphaOnly);
        return new Tween(body);
    }
}
