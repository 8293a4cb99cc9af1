/*
 * Checks which collider a world point hits and how a canvas tap reaches the handlers on the object
 * it hits. The shape tests place one collider with Place, set its geometry and compare the result
 * of OverlapPoint with that collider. The later tests stack colliders to see which is on top, then
 * send taps through WorldTapRouter with a camera in the scene. Each case gets its own runtime from
 * the field, so colliders from one case should not be found by another.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Tests.World;

public sealed class PointCastTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private static T Place<T>(string name, Vector3 position, float rotation = 0f, float scale = 1f) where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0f, 0f, rotation);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(1.4f, 1.4f, true)]    // inside the scaled circle (radius 2)
    [InlineData(1.5f, 1.5f, false)]
    public void Circle_follows_position_scale_and_offset(float x, float y, bool hit)
    {
        // The offset is scaled with the object, so the centre is 1 + 2 * -0.5 = 0 and the radius 1
        // * 2 = 2. The point (1.4, 1.4) lies about 1.98 away and hits, while (1.5, 1.5) lies about
        // 2.12 away and misses.
        var c = Place<CircleCollider2D>("C", new Vector3(1f, 0f, 0f), scale: 2f);
        c.radius = 1f;
        c.offset = new Vector2(-0.5f, 0f);   // centre at world 0,0
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }

    [Theory]
    [InlineData(0f, 1.9f, true)]      // the long side now runs up the y axis
    [InlineData(1.9f, 0f, false)]
    [InlineData(0.45f, 0f, true)]
    [InlineData(0.55f, 0f, false)]
    public void Rotated_box_turns_with_its_object(float x, float y, bool hit)
    {
        // After the quarter turn the 4 by 1 box reaches 0.5 along x and 2 along y, so x 0.45 hits
        // and 0.55 misses.
        var box = Place<BoxCollider2D>("B", Vector3.Zero, rotation: 90f);
        box.size = new Vector2(4f, 1f);
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == box);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]    // in the left arm of the U
    [InlineData(2.5f, 2.5f, true)]    // right arm
    [InlineData(1.5f, 2.5f, false)]   // the notch between the arms
    [InlineData(1.5f, 0.5f, true)]    // the base
    [InlineData(3f, 1f, true)]        // on the edge
    [InlineData(3.5f, 1f, false)]
    public void Concave_polygon_leaves_its_notch_empty(float x, float y, bool hit)
    {
        // Position 10 and offset -10 cancel out, so the points below can be read as world
        // coordinates, and an ignored offset would make the hits fail.
        var u = Place<PolygonCollider2D>("U", new Vector3(10f, 0f, 0f));
        u.offset = new Vector2(-10f, 0f);
        u.points = new[]
        {
            new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(2, 3),
            new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3),
        };
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == u);
    }

    [Fact]
    public void The_topmost_collider_wins_by_sprite_order_then_hierarchy()
    {
        var low = Place<BoxCollider2D>("Low", Vector3.Zero);
        var high = Place<BoxCollider2D>("High", Vector3.Zero);
        var later = Place<BoxCollider2D>("Later", Vector3.Zero);
        low.gameObject.AddComponent<SpriteRenderer>().sortingOrder = 5;
        high.gameObject.AddComponent<SpriteRenderer>().sortingOrder = 9;
        Assert.Same(high, Physics2D.OverlapPoint(Vector2.Zero));

        high.enabled = false;   // a switched-off collider takes no taps
        // Later has no sprite and stands further down the tree, yet Low wins with order 5: sorting
        // order is compared before hierarchy.
        Assert.Same(low, Physics2D.OverlapPoint(Vector2.Zero));

        // At order 0 Low ties with Later, which shows that a collider without a sprite ranks as
        // order 0.
        low.gameObject.GetComponent<SpriteRenderer>()!.sortingOrder = 0;
        Assert.Same(later, Physics2D.OverlapPoint(Vector2.Zero));   // same order: later in the tree is on top
        var child = GameObject.Create("Child", low.transform).AddComponent<CircleCollider2D>();
        later.gameObject.SetActive(false);
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.Zero));   // a child draws over its parent

        // The result of a cast converts to bool, and a cast that meets no collider must read as
        // false.
        var hit = Physics2D.PointCast(new Vector2(50f, 50f));
        Assert.False(hit);
    }

    [Fact]
    public void Taps_no_ui_took_reach_the_handlers_of_the_tapped_object()
    {
        var camGo = new GameObject("Cam");
        camGo.transform.localPosition = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<Camera>().orthographicSize = 5f;
        var lane = Place<BoxCollider2D>("Lane", new Vector3(2f, 0f, 0f));
        var handler = lane.gameObject.AddComponent<TapCounter>();
        var router = new WorldTapRouter();

        // The camera shows world x 0 at canvas x 640, so 640 + 2 * 72 = 784 is world x 2, the
        // centre of the lane. Route returns the collider it hit, or null where there is none, as
        // at the canvas centre.
        Assert.Same(lane, router.Route(new Vector2(640f + 2f * 72f, 360f)));   // 72 canvas points per unit
        Assert.Null(router.Route(new Vector2(640f, 360f)));
        handler.enabled = false;
        router.Route(new Vector2(640f + 2f * 72f, 360f));
        // Two taps landed on the lane, but the second came while the handler was disabled and must
        // not be counted.
        Assert.Equal(1, handler.Taps);
        Assert.Equal(2f, handler.Last.X, 3);
    }

    /// <summary>
    /// Deriving from Behaviour gives the handler the enabled switch that the test turns off. Last
    /// shows that handlers receive world points, not canvas points.
    /// </summary>
    private sealed class TapCounter : Behaviour, IWorldTapHandler
    {
        public int Taps;
        public Vector2 Last;

        public void OnWorldTap(Vector2 worldPoint)
        {
            Taps++;
            Last = worldPoint;
        }
    }
}
