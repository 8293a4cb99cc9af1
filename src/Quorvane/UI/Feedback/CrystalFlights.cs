using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Feedback;

/// <summary>
/// Crystals flying from where a reward was claimed into the balance: a burst of icons that spread
/// out, then curve in, one after another. A fixed set of icons; when all are in the air the oldest
/// is taken again, and its batch counts as arrived so the balance never waits for it.
/// </summary>
public sealed class CrystalFlights
{
    public const int PerClaim = 8;
    public const float FlightSeconds = 0.6f;
    public const float Stagger = 0.05f;
    private const float Spread = 70f;
    private const float EndScale = 0.55f;

    /// <summary>From the claim to the last crystal's arrival.</summary>
    public const float BatchSeconds = FlightSeconds + (PerClaim - 1) * Stagger;

    private readonly Image[] _icons;
    private readonly float[] _age;
    private readonly Vector2[] _from;
    private readonly Vector2[] _bend;
    private readonly Vector2[] _to;
    private readonly bool[] _first;
    private readonly Action<bool> _arrived;
    private int _next;
    private int _batches;

    /// <param name="arrived">Told of every crystal that arrives, true for the first of its claim.</param>
    public CrystalFlights(IReadOnlyList<Image> icons, Action<bool> arrived)
    {
        _icons = icons.ToArray();
        _age = new float[_icons.Length];
        _from = new Vector2[_icons.Length];
        _bend = new Vector2[_icons.Length];
        _to = new Vector2[_icons.Length];
        _first = new bool[_icons.Length];
        _arrived = arrived;
    }

    /// <summary>Crystals in the air now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var icon in _icons)
                n += icon.gameObject.activeSelf ? 1 : 0;
            return n;
        }
    }

    /// <summary>Sends one claim's crystals from <paramref name="from"/> to <paramref name="to"/> (points of the layer).</summary>
    public void Launch(Vector2 from, Vector2 to)
    {
        if (_icons.Length == 0)
        {
            _arrived(true);
            return;
        }
        // Each claim's burst turns a little, so two claims in a row do not trace the same paths.
        var turn = _batches++ * 0.7f;
        for (var k = 0; k < PerClaim; k++)
        {
            var slot = _next;
            _next = (_next + 1) % _icons.Length;
            var icon = _icons[slot];
            if (icon.gameObject.activeSelf && _first[slot])
                _arrived(true);
            var angle = turn + k * MathF.Tau / PerClaim;
            _from[slot] = from;
            _bend[slot] = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Spread;
            _to[slot] = to;
            _first[slot] = k == 0;
            // Launched one after another: the later ones wait at the start, unseen.
            _age[slot] = -k * Stagger;
            Place(slot, 0f);
            icon.color = icon.color.WithAlpha(0f);
            if (!icon.gameObject.activeSelf)
                icon.gameObject.SetActive(true);
        }
    }

    public void Step(float dt)
    {
        for (var i = 0; i < _icons.Length; i++)
        {
            var icon = _icons[i];
            if (!icon.gameObject.activeSelf)
                continue;
            _age[i] += dt;
            if (_age[i] < 0f)
                continue;
            if (_age[i] >= FlightSeconds)
            {
                icon.gameObject.SetActive(false);
                var first = _first[i];
                _first[i] = false;
                _arrived(first);
                continue;
            }
            Place(i, _age[i] / FlightSeconds);
            icon.color = icon.color.WithAlpha(1f);
        }
    }

    /// <summary>Every crystal down at once; a claim still in the air counts as arrived.</summary>
    public void Clear()
    {
        _next = 0;
        for (var i = 0; i < _icons.Length; i++)
        {
            if (!_icons[i].gameObject.activeSelf)
                continue;
            _icons[i].gameObject.SetActive(false);
            if (_first[i])
            {
                _first[i] = false;
                _arrived(true);
            }
        }
    }

    // Out along the burst, then pulled in faster and faster, shrinking as it reaches the balance.
    private void Place(int slot, float t)
    {
        var pull = t * t;
        var a = Vector2.Lerp(_from[slot], _bend[slot], MathF.Min(1f, t * 2.2f));
        var p = Vector2.Lerp(a, _to[slot], pull);
        var rt = _icons[slot].rectTransform;
        rt.anchoredPosition = p;
        var s = 1f + (EndScale - 1f) * pull;
        rt.localScale = new Vector3(s, s, 1f);
    }
}
