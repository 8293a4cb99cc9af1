/*
 * Assembles the avatar under a given parent: an unscaled root carrying the controller, a child
 * sprite scaled to the wanted diameter, and an inactive child holding the death burst. The
 * controller gets both parts through its fields, and BattleFieldLayout keeps it as the manager's
 * PlayerAvatar, to which LaneController reparents a ball as it shatters it.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>The avatar at the centre, with the ring of sparks it goes out in.</summary>
public static class AvatarLayout
{
    public static PlayerController Build(Transform parent, float diameter)
    {
        // The avatar's own object stays unscaled: shattered balls and bursts become its children.
        var go = GameObject.Create("PlayerAvatar", parent);
        var art = GameObject.Create("Sprite", go.transform);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.Load<Sprite>(FieldArt.Avatar);
        sprite.sortingOrder = FieldArt.AvatarOrder;
        var pixels = sprite.sprite?.width ?? 192;
        // At scale 1 the art spans pixels / PixelsPerUnit world units, so this factor makes it
        // diameter units wide; a width of 192 is assumed when no sprite loads.
        var scale = diameter * FieldArt.PixelsPerUnit / pixels;
        art.transform.localScale = new Vector3(scale, scale, 1f);

        var player = go.AddComponent<PlayerController>();
        player.m_Sprite = sprite;

        var deathGo = GameObject.Create("DeathParticles", go.transform);
        var death = deathGo.AddComponent<ParticleBurst>();
        death.playOnEnable = false;
        death.duration = 1.2f;
        death.count = 72;
        death.lifetime = 1.1f;
        death.speed = 3.8f;
        death.size = 0.22f;
        death.startColor = FieldArt.DeathGlow;
        death.sprite = Resources.Load<Sprite>(FieldArt.Particle);
        death.sortingOrder = FieldArt.BurstOrder;
        deathGo.SetActive(false);
        player.deathParticles = death;
        return player;
    }
}
