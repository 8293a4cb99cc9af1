using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>A sprite (or a plain colour when it has none) drawn over the rect.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rect.</summary>
    public bool preserveAspect;

    /// <summary>Nine-slice borders in canvas units (left, bottom, right, top); zero takes the sprite's own.</summary>
    public Vector4 sliceBorder;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            rectTransform.SetSize(sprite.width, sprite.height);
    }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float groupAlpha, Rect clip, bool clipped)
    {
        ref var e = ref list.Begin(this, UiDrawKind.Image, placement, groupAlpha, clip, clipped);
        e.sprite = sprite;
        e.imageType = type;
        e.fillMethod = fillMethod;
        e.fillOrigin = fillOrigin;
        e.fillClockwise = fillClockwise;
        e.fillAmount = type == ImageType.Filled ? _fillAmount : 1f;
        e.preserveAspect = preserveAspect;
        e.sliceBorder = sliceBorder != Vector4.Zero || sprite is null ? sliceBorder : sprite.border;
    }
}
