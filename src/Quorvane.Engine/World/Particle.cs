using Quorvane.Engine.Objects;

namespace Quorvane.Engine.World;

/// <summary>One particle of a burst, in the burst's local space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public Color color;

    public readonly bool alive => age < lifetime;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
