using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Layout.Kit;

/// <summary>
/// The one palette and type scale of the interface: dark translucent frames, neon cyan edges and
/// text sizes that stay readable for Chinese at 1280x720 (nothing below 18 px).
/// </summary>
public static class UiStyle
{
    public const float TitleSize = 30f;
    public const float HeadingSize = 26f;
    public const float BodySize = 22f;
    public const float SmallSize = 18f;
    public const float ButtonTextSize = 22f;

    /// <summary>Smallest size a number shrinks to when a long value must fit its box (digits stay legible).</summary>
    public const float MinFitSize = 13f;

    public static readonly Vector2 ButtonSize = new(180f, 60f);
    public static readonly Vector2 SmallButtonSize = new(120f, 48f);
    public static readonly Vector2 TabSize = new(168f, 52f);
    public const float TabSpacing = 12f;

    /// <summary>Frames keep the art's colours and let the field glow through a little.</summary>
    public static Color PanelTint => new(1f, 1f, 1f, 0.94f);

    /// <summary>Dims everything behind a modal panel or dialog.</summary>
    public static Color Backdrop => new(0.01f, 0.02f, 0.06f, 0.62f);

    /// <summary>Hides what lies behind a reading screen (a long document over another page).</summary>
    public static Color ScreenCover => new(0.01f, 0.02f, 0.06f, 0.96f);

    public static Color TitleColor => new(0.47f, 0.93f, 1f);
    public static Color BodyColor => new(0.88f, 0.93f, 1f);
    public static Color MutedColor => new(0.60f, 0.68f, 0.80f);
    public static Color AccentColor => new(1f, 0.82f, 0.32f);
    public static Color ErrorColor => new(1f, 0.45f, 0.45f);

    /// <summary>How much of a control shows while it cannot be used now (too dear, nothing to take back).</summary>
    public const float UnusableAlpha = 0.45f;

    /// <summary>Rich-text colours of a figure that would fall or rise (a multiplier before and after).</summary>
    public const string FallTag = "<color=#FF7373>";
    public const string RiseTag = "<color=#7CFF9A>";
    public const string EndTag = "</color>";

    /// <summary>A purchase's new value rising over what it changed; crystals spent rising off the balance.</summary>
    public static Color GainColor => new(0.49f, 1f, 0.60f);
    public static Color SpendColor => new(1f, 0.45f, 0.45f);

    /// <summary>The moment's glow laid over a figure that just changed.</summary>
    public static Color GlowTint => new(0.47f, 0.93f, 1f, 0.55f);

    /// <summary>A price the player cannot pay yet.</summary>
    public static Color ShortColor => new(1f, 0.36f, 0.36f);

    /// <summary>The red "something new" dot on a button.</summary>
    public static Color DotColor => new(1f, 0.22f, 0.26f);
    public static Color ButtonTextColor => new(0.92f, 0.98f, 1f);

    /// <summary>A tab that is not chosen sits back; the chosen one glows in the edge colour.</summary>
    public static Color TabOffTint => new(0.42f, 0.48f, 0.60f, 0.75f);
    public static Color TabOnTint => new(0.47f, 0.93f, 1f, 0.95f);

    /// <summary>A list's scroll bar: thin, just beside the list's right edge and short of its ends.</summary>
    public const float ScrollBarWidth = 6f;
    public const float ScrollBarInset = 2f;
    public static Color ScrollTrackTint => new(0.60f, 0.68f, 0.80f, 0.30f);
    public static Color ScrollHandleTint => new(0.47f, 0.93f, 1f, 0.85f);

    /// <summary>The keyboard's focus ring: a warm outline just outside the focused control, unlike any hover.</summary>
    public static Color FocusRingColor => new(1f, 0.82f, 0.32f, 1f);
    public const float FocusRingWidth = 3f;
    public const float FocusRingGap = 4f;

    /// <summary>Invisible, yet it takes presses (a list's face between its rows).</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
}
