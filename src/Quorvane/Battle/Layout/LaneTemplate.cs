/*
 * Builds one lane as an inactive object whose parts all lie along its local x axis, so turning the
 * lane's root turns the whole spoke. Build derives the tap collider, beam and spawn points from
 * the same inner and outer ends, so they stay aligned when the length changes. It then loads the
 * ball and laser templates into the lane's lists, skipping those that don't load.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>
/// The lane the battle manager copies for every spoke: a glowing beam along the local x axis from
/// the laser mount near the avatar out to three spawn points, with a collider over its length for taps.
/// </summary>
public static class LaneTemplate
{
    public const float InnerEnd = 1.05f;
    /// <summary>Outer end of a lane when the field does not say otherwise.</summary>
    public const float DefaultOuterEnd = 4.55f;
    public const float Width = 0.9f;
    public const float SpawnSpread = 0.26f;

    /// <summary>
    /// Needs outerEnd beyond InnerEnd, since the collider and beam lengths are their difference
    /// plus a margin.
    /// </summary>
    public static LaneController Build(Transform parent, float outerEnd = DefaultOuterEnd)
    {
        var go = GameObject.Create("LanePrefab", parent);
        // Switched off before any component is added and left so: the caller receives an inactive
        // lane.
        go.SetActive(false);
        var lane = go.AddComponent<LaneController>();

        var collider = go.AddComponent<BoxCollider2D>();
        // The extra 0.4 is split over both ends: with the default 4.55 the box is 3.9 long,
        // centred on 2.8, and covers x from 0.85 to 4.75.
        collider.size = new Vector2(outerEnd - InnerEnd + 0.4f, Width);
        collider.offset = new Vector2((InnerEnd + outerEnd) * 0.5f, 0f);
        lane.m_Collider = collider;

        var beam = Sprite("Beam", go.transform, FieldArt.Lane, FieldArt.LaneOrder, new Color(0.55f, 0.9f, 1f, 1f));
        beam.transform.localPosition = new Vector3((InnerEnd + outerEnd) * 0.5f, 0f, 0f);
        FitWidth(beam, outerEnd - InnerEnd + 0.3f, 0.5f);
        lane.Visuals.Add(beam);

        var destination = GameObject.Create("Destination", go.transform).transform;
        destination.localPosition = new Vector3(InnerEnd, 0f, 0f);
        lane.Destination = destination;
        // As a child of the destination the mount sits at the inner end without a position of its
        // own.
        var mount = Sprite("LaserMount", destination, FieldArt.Laser, FieldArt.LaserOrder, Color.white);
        FitWidth(mount, 0.62f, 0.62f);
        lane.Visuals.Add(mount);

        lane.EnemyContainer = GameObject.Create("EnemyContainer", go.transform).transform;

        for (var i = 0; i < 3; i++)
        {
            var point = GameObject.Create("SpawnPoint" + i, go.transform).transform;
            // Offsets across the lane are -0.26, 0 and 0.26, within the collider's half width of
            // 0.45.
            point.localPosition = new Vector3(outerEnd, (i - 1) * SpawnSpread, 0f);
            lane.SpawnPoints.Add(point);
        }

        foreach (var id in BattleTemplates.Kinds)
            AddSpawnable(lane, BattleTemplates.Ball(id));
        AddSpawnable(lane, BattleTemplates.OwnBall);
        AddLaser(lane, BattleTemplates.AutoLaser);
        AddLaser(lane, BattleTemplates.TapLaser);
        return lane;
    }

    private static SpriteRenderer Sprite(string name, Transform parent, string path, int order, Color color)
    {
        var go = GameObject.Create(name, parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.Load<Sprite>(path);
        sprite.sortingOrder = order;
        sprite.color = color;
        return sprite;
    }

    /// <summary>Scales a sprite to a world size (its art is drawn at pixels per unit).</summary>
    private static void FitWidth(SpriteRenderer sprite, float width, float height)
    {
        // Without a sprite, 100 pixels count as one unit, so the scale equals the requested size.
        var w = (sprite.sprite?.width ?? 100) / FieldArt.PixelsPerUnit;
        var h = (sprite.sprite?.height ?? 100) / FieldArt.PixelsPerUnit;
        sprite.transform.localScale = new Vector3(width / w, height / h, 1f);
    }

    private static void AddSpawnable(LaneController lane, string path)
    {
        var template = Resources.Load<GameObject>(path);
        // A skipped template leaves no gap, so later entries move up an index.
        if (template != null)
            lane.Spawnables.Add(template);
    }

    private static void AddLaser(LaneController lane, string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template != null)
            lane.LightningEmitterPrefab.Add(template);
    }
}
