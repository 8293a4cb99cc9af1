using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// The floating "+N" over every shattered ball: a fixed set of labels on their own canvas, handed
/// out in turn, so a storm of kills reuses the oldest instead of making more; each rises, swells
/// briefly and fades. Texts of recent amounts are kept, so steady play builds no new strings.
/// </summary>
public sealed class RewardPopups : Behaviour
{
    public const float Lifetime = 0.9f;
    public const float Rise = 48f;
    private const float FadeFrom = 0.55f;
    private const float SwellTime = 0.12f;
    private const float Swell = 0.3f;

    /// <summary>The camera the field is seen through; its world positions become canvas positions.</summary>
    public Camera? FieldCamera;

    /// <summary>The labels handed out, built hidden by the layout; their count is the cap.</summary>
    public readonly List<Text> Labels = new();

    private readonly AmountTexts _texts = new();
    private float[] _age = [];
    private Vector2[] _origin = [];
    private int _next;

    public int Capacity => Labels.Count;

    /// <summary>Labels on screen now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Labels.Count; i++)
                n += Labels[i].gameObject.activeSelf ? 1 : 0;
            return n;
        }
    }

    public override void Awake()
    {
        _age = new float[Labels.Count];
        _origin = new Vector2[Labels.Count];
    }

    /// <summary>The labels stay through a game over: all hidden, handed out from the first again, over the new field's <paramref name="camera"/>.</summary>
    public void ResetForNewRound(Camera camera)
    {
        FieldCamera = camera;
        _next = 0;
        for (var i = 0; i < Labels.Count; i++)
        {
            if (Labels[i].gameObject.activeSelf)
                Labels[i].gameObject.SetActive(false);
        }
    }

    public override void OnEnable() => BattleHooks.BallPaid += Show;

    public override void OnDisable() => BattleHooks.BallPaid -= Show;

    /// <summary>Shows "+<paramref name="crystals"/>" rising from <paramref name="world"/>.</summary>
    public void Show(Vector3 world, double crystals)
    {
        if (FieldCamera == null || Labels.Count == 0 || _age.Length != Labels.Count)
            return;
        var slot = _next;
        _next = (_next + 1) % Labels.Count;
        var label = Labels[slot];
        var p = FieldCamera.WorldToScreenPoint(world);
        _origin[slot] = new Vector2(p.X - RectTransform.CanvasWidth / 2f, p.Y - RectTransform.CanvasHeight / 2f);
        _age[slot] = 0f;
        label.text = _texts.Plus(crystals);
        Place(slot, 0f);
        if (!label.gameObject.activeSelf)
            label.gameObject.SetActive(true);
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < Labels.Count; i++)
        {
            if (!Labels[i].gameObject.activeSelf)
                continue;
            _age[i] += dt;
            if (_age[i] >= Lifetime)
            {
                Labels[i].gameObject.SetActive(false);
                continue;
            }
            Place(i, _age[i] / Lifetime);
        }
    }

    private void Place(int slot, float t)
    {
        var label = Labels[slot];
        var eased = 1f - (1f - t) * (1f - t);
        label.rectTransform.anchoredPosition = _origin[slot] + new Vector2(0f, Rise * eased);
        var age = t * Lifetime;
        var scale = age < SwellTime ? 1f + Swell * (age / SwellTime) : 1f + Swell * MathF.Max(0f, 1f - (age - SwellTime) / SwellTime);
        label.transform.localScale = new Vector3(scale, scale, 1f);
        var alpha = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        label.color = label.color.WithAlpha(alpha);
    }

    /// <summary>"+N" texts of the last few amounts: kills of one kind pay the same, so they hit.</summary>
    private sealed class AmountTexts
    {
        private const int Size = 16;
        private readonly double[] _values = new double[Size];
        private readonly string?[] _texts = new string?[Size];
        private int _next;

        public string Plus(double value)
        {
            for (var i = 0; i < Size; i++)
            {
                // Compared bit for bit, so a NaN never matches and never sticks.
                if (_texts[i] != null && _values[i].Equals(value))
                    return _texts[i]!;
            }
            var text = "+" + ToolsManager.NumFormat(value);
            _values[_next] = value;
            _texts[_next] = text;
            _next = (_next + 1) % Size;
            return text;
        }
    }
}
