using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Feedback;

/// <summary>
/// The short glow over a figure that just changed: a few soft panels laid over it and faded out,
/// handed out in turn like the floating values.
/// </summary>
public sealed class Highlights
{
    public const float Lifetime = 0.6f;
    private const float Padding = 6f;

    private readonly Image[] _glows;
    private readonly float[] _age;
    private readonly float[] _peak;
    private int _next;

    public Highlights(IReadOnlyList<Image> glows)
    {
        _glows = glows.ToArray();
        _age = new float[_glows.Length];
        _peak = new float[_glows.Length];
    }

    /// <summary>Glows up now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var glow in _glows)
                n += glow.gameObject.activeSelf ? 1 : 0;
            return n;
        }
    }

    /// <summary>Lays a glow of <paramref name="color"/> over <paramref name="area"/>, a rect of the layer (its centre is 0,0).</summary>
    public void Show(Rect area, Color color)
    {
        if (_glows.Length == 0)
            return;
        var slot = _next;
        _next = (_next + 1) % _glows.Length;
        var glow = _glows[slot];
        var rt = glow.rectTransform;
        rt.anchoredPosition = area.center;
        rt.sizeDelta = new Vector2(area.width + 2f * Padding, area.height + 2f * Padding);
        glow.color = color;
        _peak[slot] = color.a;
        _age[slot] = 0f;
        if (!glow.gameObject.activeSelf)
            glow.gameObject.SetActive(true);
    }

    public void Step(float dt)
    {
        for (var i = 0; i < _glows.Length; i++)
        {
            var glow = _glows[i];
            if (!glow.gameObject.activeSelf)
                continue;
            _age[i] += dt;
            if (_age[i] >= Lifetime)
            {
                glow.gameObject.SetActive(false);
                continue;
            }
            // In at once, held a moment, then out: the eye is drawn to it and it is gone before the next look.
            var t = _age[i] / Lifetime;
            glow.color = glow.color.WithAlpha(_peak[i] * (1f - t * t));
        }
    }

    public void Clear()
    {
        _next = 0;
        foreach (var glow in _glows)
        {
            if (glow.gameObject.activeSelf)
                glow.gameObject.SetActive(false);
        }
    }
}
