using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>One fading copy of a ball's sprite, left behind where the ball was.</summary>
public sealed class TrailItem : Component
{
    public const float StartAlpha = 128f / 255f;
    public const float RecycleBelow = 0.2f;
    public const float ShrinkPerFrame = 0.999f;

    public SpriteRenderer? spriteRenderer;

    /// <summary>The ball this image follows, while it is bound to one.</summary>
    public Transform? parentSprite;

    public float FadeSpeed = 1f;

    public float FadeSpeedStart = 0.25f;

    /// <summary>Where the pool keeps this image among those handed out; -1 while idle.</summary>
    internal int PoolSlot = -1;

    /// <summary>Where the pool keeps this image among those fading; -1 while it does not show.</summary>
    internal int FadeSlot = -1;

    /// <summary>The pool that made this image and fades it.</summary>
    internal TrailsManager? Pool;

    public float Opacity => spriteRenderer?.color.a ?? 0f;

    /// <summary>Binds the image to a ball's sprite, still invisible.</summary>
    public void InitFromSprite(SpriteRenderer sr)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        parentSprite = sr.transform;
        if (spriteRenderer != null)
        {
            spriteRenderer.sprite = sr.sprite;
            spriteRenderer.color = sr.color.WithAlpha(0f);
        }
        transform.localScale = sr.transform.localScale;
        transform.localEulerAngles = sr.transform.localEulerAngles;
    }

    /// <summary>Faded enough to be placed again, and still bound to a ball.</summary>
    public bool CanRecycle() => Opacity < RecycleBelow && parentSprite != null;

    /// <summary>Places the image on the ball and starts its fade.</summary>
    public void Run()
    {
        FadeSpeed = FadeSpeedStart;
        gameObject.SetActive(true);
        if (parentSprite != null)
        {
            transform.position = parentSprite.position;
            transform.localScale = parentSprite.localScale;
            transform.localEulerAngles = parentSprite.localEulerAngles;
        }
        if (spriteRenderer != null)
        {
            var c = spriteRenderer.color;
            spriteRenderer.color = new Color(To8Bit(c.r), To8Bit(c.g), To8Bit(c.b), StartAlpha);
            Pool?.StartFading(this);
        }
    }

    /// <summary>One frame of fading: a little smaller, a little fainter. False once the image no longer shows.</summary>
    public bool Fade(float deltaTime)
    {
        if (spriteRenderer == null)
            return false;
        var c = spriteRenderer.color;
        if (c.a <= 0f)
            return false;
        transform.localScale *= ShrinkPerFrame;
        c.a = MathF.Max(0f, c.a - deltaTime * FadeSpeed);
        spriteRenderer.color = c;
        return c.a > 0f;
    }

    internal void SetOpacity(float alpha)
    {
        if (spriteRenderer != null)
            spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
    }

    private static float To8Bit(float channel) => MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) / 255f;
}
