using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>The spray of sparks a shattered ball leaves; tinted and turned like the ball when it plays.</summary>
public static class BurstTemplate
{
    /// <summary>The burst's first child: the flash of the hit.</summary>
    public const string FlashName = "Flash";

    public static GameObject Build()
    {
        var go = new GameObject("Burst");
        var burst = go.AddComponent<ParticleBurst>();
        burst.playOnEnable = false;
        burst.duration = 0.45f;
        burst.count = 28;
        burst.lifetime = 0.6f;
        burst.speed = 3.4f;
        burst.size = 0.26f;
        burst.sprite = Resources.Load<Sprite>(FieldArt.Particle);
        burst.sortingOrder = FieldArt.BurstOrder;

        // The hit itself: one bright disc that blinks out where the ball was, under the sparks' spray.
        var flash = GameObject.Create(FlashName, go.transform).AddComponent<ParticleBurst>();
        flash.playOnEnable = false;
        flash.duration = 0.16f;
        flash.count = 1;
        flash.lifetime = 0.16f;
        flash.speed = 0f;
        flash.size = 0.95f;
        flash.startColor = FieldArt.HitFlash;
        flash.sprite = Resources.Load<Sprite>(FieldArt.Particle);
        flash.sortingOrder = FieldArt.BurstOrder + 1;
        return go;
    }
}
