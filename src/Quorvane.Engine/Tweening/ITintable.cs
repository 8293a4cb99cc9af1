using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>Anything drawn with a tint colour (images, texts, sprites, lines); colour and fade tweens drive it.</summary>
public interface ITintable
{
    Color color { get; set; }
}
