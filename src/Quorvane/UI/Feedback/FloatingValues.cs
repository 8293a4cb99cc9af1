using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Feedback;

/// <summary>
/// The values that rise over what just changed ("+999" over the balance, "x1.24" over a
/// multiplier): a fixed set of labels handed out in turn, the oldest taken again when all are up.
/// Each figure is written into its label's own buffer, so a float builds no string.
/// </summary>
public sealed class FloatingValues
{
    public const float Lifetime = 1.1f;
    public const float Rise = 56f;
    private const float FadeFrom = 0.6f;
    private const float SwellTime = 0.14f;
    private const float Swell = 0.35f;

    private readonly Text[] _labels;
    private readonly float[] _age;
    private readonly Vector2[] _origin;
    private readonly float[] _rise;
    private int _next;

    public FloatingValues(IReadOnlyList<Text> labels)
    {
        _labels = labels.ToArray();
        _age = new float[_labels.Length];
        _origin = new Vector2[_labels.Length];
        _rise = new float[_labels.Length];
    }

    public int Capacity => _labels.Length;

    /// <summary>Labels rising now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var label in _labels)
                n += label.gameObject.activeSelf ? 1 : 0;
            return n;
        }
    }

    /// <summary>The label handed out last (null before any), for a look at what it shows.</summary>
    public Text? Last { get; private set; }

    /// <summary>
    /// Shows <paramref name="value"/> through <paramref name="template"/> ("+{0}", "x{0}") rising
    /// from <paramref name="origin"/>, a point of the layer (its centre is 0,0), in <paramref name="color"/>;
    /// a sinking one starts there with its left edge and drifts down (what was spent leaves).
    /// </summary>
    public void Show(Vector2 origin, double value, string template, Color color, bool sinks = false)
    {
        if (_labels.Length == 0)
            return;
        var slot = _next;
        _next = (_next + 1) % _labels.Length;
        var label = _labels[slot];
        label.SetNumber(value, ToolsManager.NumFormat, template);
        label.color = color;
        label.alignment = sinks ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        _origin[slot] = sinks ? origin + new Vector2(label.rectTransform.sizeDelta.X / 2f, 0f) : origin;
        _rise[slot] = sinks ? -Rise / 2f : Rise;
        _age[slot] = 0f;
        Place(slot, 0f);
        if (!label.gameObject.activeSelf)
            label.gameObject.SetActive(true);
        Last = label;
    }

    public void Step(float dt)
    {
        for (var i = 0; i < _labels.Length; i++)
        {
            if (!_labels[i].gameObject.activeSelf)
                continue;
            _age[i] += dt;
            if (_age[i] >= Lifetime)
            {
                _labels[i].gameObject.SetActive(false);
                continue;
            }
            Place(i, _age[i] / Lifetime);
        }
    }

    /// <summary>Every label down at once (a new round starts with nothing in the air).</summary>
    public void Clear()
    {
        _next = 0;
        foreach (var label in _labels)
        {
            if (label.gameObject.activeSelf)
                label.gameObject.SetActive(false);
        }
    }

    private void Place(int slot, float t)
    {
        var label = _labels[slot];
        var eased = 1f - (1f - t) * (1f - t);
        label.rectTransform.anchoredPosition = _origin[slot] + new Vector2(0f, _rise[slot] * eased);
        var age = t * Lifetime;
        var scale = age < SwellTime ? 1f + Swell * (age / SwellTime) : 1f + Swell * MathF.Max(0f, 1f - (age - SwellTime) / SwellTime);
        label.transform.localScale = new Vector3(scale, scale, 1f);
        var alpha = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        label.color = label.color.WithAlpha(alpha);
    }
}
