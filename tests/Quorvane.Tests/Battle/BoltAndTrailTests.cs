/*
 * Checks three things that come and go during a battle: the lightning bolt between a laser and its
 * target, the fading trail images, and the pools that lend out images and balls. The tests share a
 * headless field that moves in fixed frames of 1/45 s, so fades and glides can be checked by
 * frame. A trail image is requested from the pool, given a ball's sprite with InitFromSprite,
 * started with Run and given back with Replace; the tests follow that order and then break it with
 * double returns and repeated starts.
 */
using System.Numerics;
using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Tests.Battle;

public sealed class BoltAndTrailTests : IDisposable
{
    private readonly FieldFixture _f = new();

    public void Dispose() => _f.Dispose();

    // An image handed out again after going back to the pool, and placed, fades again.
    private void AssertHandedOutAgainFades(TrailsManager pool, EnemyController ball)
    {
        // One frame after Run the opacity must lie below StartAlpha, which shows the image is
        // being faded again, and above zero, which shows the fade began from the top and did not
        // carry on from the old one.
        var again = pool.Request()!.GetComponent<TrailItem>()!;
        again.InitFromSprite(ball.m_Sprite!);
        again.Run();
        _f.Step();
        Assert.InRange(again.Opacity, 0.01f, TrailItem.StartAlpha - 0.001f);
    }

    /// <summary>
    /// Sets a laser at (1, 2, 0.5) and a target at (4, -1, 0), fires once and returns the first
    /// bolt with its line. The numbers in the bolt tests come from these two positions.
    /// </summary>
    private (LightningController Bolt, LineRenderer Line, Transform Target) FireOneBolt()
    {
        var laser = GameObject.Instantiate(Resources.Load<GameObject>(BattleTemplates.AutoLaser)!, _f.Field.Root.transform);
        laser.transform.position = new Vector3(1, 2, 0.5f);
        var target = GameObject.Create("Target", null).transform;
        target.position = new Vector3(4, -1, 0);
        _f.Step();
        var emitter = laser.GetComponent<LightningEmitter>()!;
        emitter.FireAt(target);
        var bolt = emitter.lightning[0];
        return (bolt, bolt.GetComponent<LineRenderer>()!, target);
    }

    [Fact]
    public void Bolt_ends_sit_on_the_laser_and_the_target_and_inner_points_stay_within_the_jitter()
    {
        var (bolt, line, _) = FireOneBolt();
        // 40 frames are about 0.9 s, long enough for inner points to pass through several glides
        // of at most 0.25 s. The point count is read anew in each frame.
        for (var frame = 0; frame < 40; frame++)
        {
            _f.Step();
            var n = line.positionCount;
            Assert.Equal(new Vector3(1, 2, 0.5f), line.GetPosition(0));
            // The far end takes the target's x and y but lies at z -1, although the target itself
            // is at z 0.
            Assert.Equal(new Vector3(4, -1, -1), line.GetPosition(n - 1));
            for (var i = 1; i < n - 1; i++)
            {
                // x is the share of the way along the bolt. With five points, i = 2 gives x = 0.5,
                // so the straight line passes through (2.5, 0.5, -0.25). X and y may stray 0.25
                // from it, while z has no jitter; 1e-5 allows for float rounding.
                var x = i / (float)(n - 1);
                var p = line.GetPosition(i);
                Assert.InRange(p.X - (1 + 3 * x), -0.25f - 1e-5f, 0.25f + 1e-5f);
                Assert.InRange(p.Y - (2 - 3 * x), -0.25f - 1e-5f, 0.25f + 1e-5f);
                Assert.Equal(0.5f + (-1.5f) * x, p.Z, 1e-5f);
            }
        }
        // The alpha lies between 64 and 127 out of 255, with 0.1 of slack for rounding.
        Assert.InRange(line.color.a * 255f, 63.9f, 127.1f);
        Assert.True(bolt.gameObject.activeSelf);
    }

    [Fact]
    public void A_bolt_hides_the_frame_after_its_target_is_gone()
    {
        var (bolt, _, target) = FireOneBolt();
        _f.Step();
        GameObject.Destroy(target.gameObject);
        _f.Step();
        _f.Step();
        Assert.False(bolt.gameObject.activeSelf);
        // The reference itself must be cleared, not just point at a destroyed object.
        Assert.Null(bolt.target);
    }

    [Fact]
    public void An_inner_point_glides_to_its_offset_then_picks_a_new_one()
    {
        var s = new LightningController.SegmentData();
        s.initChangeVector();
        // Goal and time are read first, because reaching the end of a glide starts a new one.
        var goal = s.changePos;
        var total = s.totalTime;
        Assert.InRange(total, 0.05f, 0.25f);
        // The glide is linear from zero, so half the time gives half the offset.
        Assert.Equal(goal * 0.5f, s.getChange(total / 2));
        var end = s.getChange(total);
        Assert.Equal(goal, end);
        // The call that reaches the end still returns the old goal, and the clock is back at zero
        // for the next glide.
        Assert.Equal(0f, s.nextTime);

        // An endpoint keeps a zero offset, so the bolt stays fixed to laser and target, and its
        // time comes from a longer range.
        var edge = new LightningController.SegmentData { isEndpoint = true };
        edge.initChangeVector();
        Assert.Equal(Vector2.Zero, edge.getChange(0.1f));
        Assert.InRange(edge.totalTime, 0.25f, 0.75f);
    }

    [Fact]
    public void The_trail_pool_keeps_one_copy_on_a_double_return_and_grows_on_a_sixth_request()
    {
        var pool = _f.Field.Trails;
        _f.Step();
        var taken = Enumerable.Range(0, TrailsManager.StartSize).Select(_ => pool.Request()!.GetComponent<TrailItem>()!).ToList();
        Assert.Equal(TrailsManager.StartSize, pool.CreatedCount);
        Assert.Empty(pool.cache);

        // With the cache empty, a request makes a new image instead of returning null or one that
        // is still out.
        var sixth = pool.Request();
        Assert.NotNull(sixth);
        Assert.Equal(TrailsManager.StartSize + 1, pool.CreatedCount);
        Assert.DoesNotContain(sixth!.GetComponent<TrailItem>(), taken);

        // Were the image cached twice, two later requests would get the same one and fight over
        // it.
        pool.Replace(taken[0]);
        pool.Replace(taken[0]);
        Assert.Single(pool.cache);
    }

    [Fact]
    public void A_prewarmed_pool_hands_out_without_making_more_and_the_images_still_out_keep_fading_when_others_come_back()
    {
        var pool = _f.Field.Trails;
        var ball = GameObject.Instantiate(Resources.Load<GameObject>(BattleTemplates.Ball(1002))!, null).GetComponent<EnemyController>()!;
        _f.Step();
        // The ball holds its five already; twelve more are made now and none later.
        var size = pool.CreatedCount + 12;
        // Prewarm takes the total number of images the pool should have made, not how many to add,
        // hence the sum above.
        pool.Prewarm(size);
        Assert.Equal(size, pool.CreatedCount);
        var taken = Enumerable.Range(0, 12).Select(_ => pool.Request()!.GetComponent<TrailItem>()!).ToList();
        Assert.Equal(size, pool.CreatedCount);
        foreach (var item in taken)
        {
            item.InitFromSprite(ball.m_Sprite!);
            item.Run();
        }

        // Back in an order that moves the last ones into the freed places.
        foreach (var i in new[] { 0, 5, 11, 3 })
            pool.Replace(taken[i]);
        _f.Step();
        // The eight images still out are checked one by one: one that lost its place when others
        // were removed would stay at StartAlpha, above the upper bound.
        for (var i = 0; i < taken.Count; i++)
        {
            if (i is 0 or 3 or 5 or 11)
                Assert.Equal(0f, taken[i].Opacity);
            else
                Assert.InRange(taken[i].Opacity, 0.01f, TrailItem.StartAlpha - 0.001f);
        }

        // A returned image handed out again fades again.
        AssertHandedOutAgainFades(pool, ball);
    }

    [Fact]
    public void An_image_faded_out_or_placed_again_mid_fade_fades_once_a_frame_from_its_new_start()
    {
        var ball = GameObject.Instantiate(Resources.Load<GameObject>(BattleTemplates.Ball(1005))!, null).GetComponent<EnemyController>()!;
        _f.Step();
        var pool = _f.Field.Trails;
        var items = Enumerable.Range(0, 3).Select(_ => pool.Request()!.GetComponent<TrailItem>()!).ToList();
        foreach (var item in items)
        {
            item.InitFromSprite(ball.m_Sprite!);
            item.Run();
        }
        // Placed once in each round, this image is the measure for the other two.
        var reference = items[2];

        // All three gone from sight, and still gone a while later.
        _f.Run(2.2f);
        Assert.All(items, i => Assert.Equal(0f, i.Opacity));
        // The scale must stop changing as well, which shows that a finished image is no longer
        // worked on.
        var scale = items[0].transform.localScale;
        _f.Run(0.5f);
        Assert.Equal(scale, items[0].transform.localScale);

        // Placed again: the faded-out one starts over; one placed twice in a row fades no faster than one placed once.
        items[0].Run();
        // If the second Run registered the image twice, it would fade two steps a frame and fall
        // below the reference.
        items[1].Run();
        items[1].Run();
        reference.Run();
        // 0.6 s is about half of the fade, so the images are compared while their opacity is still
        // changing.
        _f.Run(0.6f);
        Assert.InRange(items[0].Opacity, 0.01f, TrailItem.StartAlpha - 0.1f);
        Assert.Equal(reference.Opacity, items[1].Opacity);
        Assert.Equal(reference.Opacity, items[0].Opacity);
        Assert.Equal(reference.transform.localScale, items[0].transform.localScale);
        Assert.True(items[0].transform.localScale.X < ball.transform.localScale.X);

        // Given back mid-fade, it stops at once; handed out and placed again, it fades again.
        pool.Replace(items[1]);
        _f.Step();
        Assert.Equal(0f, items[1].Opacity);
        AssertHandedOutAgainFades(pool, ball);
    }

    [Fact]
    public void A_prewarmed_field_pool_shows_its_hidden_copies_where_asked_and_makes_none_new()
    {
        var pool = _f.Manager.Pool!;
        var template = Resources.Load<GameObject>(BattleTemplates.Ball(1004))!;
        var lane = GameObject.Create("Lane", _f.Field.Root.transform).transform;
        // Prewarming fills up to three idle copies, so the repeated call adds none.
        pool.Prewarm(template, 3);
        pool.Prewarm(template, 3);
        var made = pool.MadeCount;
        Assert.Equal(3, pool.IdleCount(template));

        var shown = Enumerable.Range(0, 3).Select(_ => pool.Get(template, lane)).ToList();
        Assert.Equal(made, pool.MadeCount);
        Assert.All(shown, c => Assert.True(c.activeInHierarchy && c.transform.parent == lane && c.GetComponent<EnemyController>() != null));
        Assert.Equal(3, shown.Distinct().Count());

        // The released copy is the sole idle one and comes straight back. The Get after it finds
        // none left and has to make one, which gives made + 1.
        pool.Release(shown[0]);
        Assert.Same(shown[0], pool.Get(template, lane));
        pool.Get(template, lane);
        Assert.Equal(made + 1, pool.MadeCount);
    }

    [Fact]
    public void A_trail_fades_from_half_to_reusable_in_about_one_point_two_seconds()
    {
        var ballGo = GameObject.Instantiate(Resources.Load<GameObject>(BattleTemplates.Ball(1003))!, null);
        var ball = ballGo.GetComponent<EnemyController>()!;
        _f.Step();
        var item = _f.Field.Trails.Request()!.GetComponent<TrailItem>()!;
        item.InitFromSprite(ball.m_Sprite!);
        // Before Run an image may be reusable or visible, but not both, or the pool could take
        // back one that is on show.
        Assert.False(item.CanRecycle() && item.Opacity > 0);
        item.Run();
        Assert.Equal(128f / 255f, item.Opacity);

        // Run rounds up to whole frames: 1.1 s becomes 50 frames (1.11 s) and 0.15 s becomes 7, or
        // 57 in all (1.27 s). The fade must end between those two points.
        _f.Run(1.1f);
        Assert.False(item.CanRecycle());
        _f.Run(0.15f);
        Assert.True(item.CanRecycle());
        Assert.True(item.transform.localScale.X < ball.transform.localScale.X);
    }
}
