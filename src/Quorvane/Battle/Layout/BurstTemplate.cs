using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>The spray of sparks a shattered ball leaves; tinted and turned like the ball when it plays.</summary>
public static class BurstTemplate
{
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
        return go;
    }
}
