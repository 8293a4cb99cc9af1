namespace Quorvane.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> local units centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= MathF.Abs(size.X) / 2f && MathF.Abs(local.Y) <= MathF.Abs(size.Y) / 2f;
}
