using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>A photon ball of one kind (0: a lane's own ball, drawn as a cyan orb).</summary>
public static class BallTemplate
{
    /// <summary>World size of a ball's art across; the orb itself is about 60 % of it, the rest its glow.</summary>
    public const float Diameter = 0.9f;

    /// <summary>The lanes' own balls: a kind's colours without any kind's mark.</summary>
    private const string OwnBallArt = "Art/Field/OwnBall";

    public static GameObject Build(int id)
    {
        var go = new GameObject(id == 0 ? "OwnBall" : "Ball" + id);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.Load<Sprite>(id == 0 ? OwnBallArt : FieldArt.BallSprite(id));
        sprite.color = FieldArt.BallTint(id);
        sprite.sortingOrder = FieldArt.BallOrder;
        var pixels = sprite.sprite?.width ?? 128;
        var scale = Diameter * FieldArt.PixelsPerUnit / pixels;
        go.transform.localScale = new Vector3(scale, scale, 1f);

        var ball = go.AddComponent<EnemyController>();
        ball.ID = id;
        ball.m_Sprite = sprite;
        ball.ExplosionParticle = Resources.Load<ParticleBurst>(BattleTemplates.Burst);
        return go;
    }
}
