/*
 * Checks what the world renderers compute, without drawing anything: the order of the draw list,
 * sprite sizes, line points and colours, particle bursts and the animator's bool hooks. Each test
 * builds its objects in the runtime started by the engine field and reads the results from the
 * components. Time moves only through Step or Simulate, so ages and distances can be worked out
 * exactly.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Tests.World;

public sealed class WorldRenderingTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private static readonly Sprite Dot = new("Dot", "dot.png", 50, 20);

    private static SpriteRenderer NewSprite(string name, int order, Transform? parent = null)
    {
        var go = GameObject.Create(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Dot;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void Draw_list_orders_by_sorting_order_then_hierarchy_and_skips_what_shows_nothing()
    {
        // B and C share order 0, Line has 1, and A and BChild share 2, where A comes first because
        // its root is earlier in the tree. BChild keeps its own order and does not follow its
        // parent. Hidden and NoSprite have order -5, so they would head the list if they were not
        // skipped.
        var a = NewSprite("A", 2);
        var b = NewSprite("B", 0);
        var bChild = NewSprite("BChild", 2, b.transform);
        var c = NewSprite("C", 0);
        var hidden = NewSprite("Hidden", -5);
        hidden.gameObject.SetActive(false);
        NewSprite("NoSprite", -5).sprite = null;
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.sortingOrder = 1;

        var list = new WorldDrawList();
        list.Collect(_engine);
        var order = new List<string>();
        for (var i = 0; i < list.Count; i++)
            order.Add(((Component)list[i]).name);
        Assert.Equal(new[] { "B", "C", "Line", "A", "BChild" }, order);
    }

    [Fact]
    public void Sprite_size_comes_from_pixels_per_unit_unless_set()
    {
        var r = NewSprite("S", 0);
        // Dot is 50 by 20 pixels and the default is 100 pixels per unit, which gives 0.5 by 0.2.
        Assert.Equal(new Vector2(0.5f, 0.2f), r.size);
        r.pixelsPerUnit = 10f;
        Assert.Equal(new Vector2(5f, 2f), r.size);
        r.size = new Vector2(1f, 1f);
        Assert.Equal(Vector2.One, r.size);
        // Dropping the set size brings back the size worked out from pixels per unit. That value
        // is still 10 after the refused zero, so the width is 50 / 10 = 5.
        r.ResetSize();
        r.pixelsPerUnit = 0f;   // ignored: a sprite never becomes infinitely large
        Assert.Equal(new Vector2(5f, 2f), r.size);
    }

    [Fact]
    public void Line_points_width_and_tinted_colour()
    {
        var go = new GameObject("Bolt");
        go.transform.localPosition = new Vector3(10f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(2, new Vector3(2f, 2f, -1f));
        line.SetPosition(5, Vector3.One);   // out of range: ignored
        // In world space the stored point is returned as it is, without z. In local space the
        // object's x of 10 is added, giving 12.
        Assert.Equal(new Vector2(2f, 2f), line.GetWorldPosition(2));
        line.useWorldSpace = false;
        Assert.Equal(new Vector2(12f, 2f), line.GetWorldPosition(2));

        line.startWidth = 0.2f;
        line.endWidth = 0.6f;
        Assert.Equal(0.4f, line.WidthAt(0.5f), 5);
        line.startColor = new Color(1f, 1f, 1f, 1f);
        line.endColor = new Color(0f, 0f, 0f, 1f);
        line.color = new Color(1f, 0.5f, 1f, 100f / 255f);
        var mid = line.ColorAt(0.5f);
        // Halfway between white and black is 0.5, and the tint's green of 0.5 halves it to 0.25.
        // Alpha is 1 at both ends, so the tint's alpha comes through unchanged.
        Assert.Equal(0.25f, mid.g, 5);
        Assert.Equal(100f / 255f, mid.a, 5);
    }

    [Fact]
    public void Particle_burst_lives_its_lifetime_then_stops_and_can_destroy_itself()
    {
        GameRandom.Seed(3);
        var go = new GameObject("Burst");
        var burst = go.AddComponent<ParticleBurst>();   // plays when switched on
        burst.count = 12;
        burst.lifetime = 0.5f;
        burst.duration = 0.75f;
        burst.speed = 4f;
        burst.startColor = new Color(1f, 0f, 0f, 1f);
        burst.destroyWhenDone = true;
        // The burst already played with its default settings when it was added. Play must start it
        // over with the new ones, since exactly 12 particles may be alive.
        burst.Play();
        Assert.Equal(12, burst.aliveCount);

        _engine.Step(0.25f);
        Assert.Equal(12, burst.aliveCount);
        foreach (var p in burst.particles)
        {
            Assert.Equal(1f, p.position.Length(), 4);     // 4 units/s for 0.25 s, in some direction
            Assert.Equal(0.5f, p.color.a, 4);             // half way through its life
        }
        // The age is now 0.5 s, equal to the lifetime, and a particle is gone as soon as it
        // reaches that age.
        _engine.Step(0.25f);
        Assert.Equal(0, burst.aliveCount);
        Assert.True(burst.isPlaying);                     // the effect itself lasts 0.75 s
        _engine.Step(0.25f);
        Assert.False(burst.isPlaying);
        // The burst ended in the previous step, and one more step lets the destruction take effect
        // before it is checked.
        _engine.Step(0.02f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Same_seed_gives_the_same_burst()
    {
        Vector2[] Run()
        {
            // The seed is set before the component is added, because a burst plays as soon as it
            // is switched on and may draw random numbers then.
            GameRandom.Seed(42);
            var b = new GameObject("B").AddComponent<ParticleBurst>();
            b.count = 5;
            b.Simulate(0.1f);
            var ps = b.particles;
            var result = new Vector2[ps.Length];
            for (var i = 0; i < ps.Length; i++)
                result[i] = ps[i].position;
            return result;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Animator_runs_hooks_only_on_real_changes_and_copies_start_clean()
    {
        var anim = new GameObject("Tap").AddComponent<Animator>();
        var seen = new List<string>();
        // The hook for one name runs before the event for all names, as the expected list shows.
        // The repeated write of true adds no entry.
        anim.OnBool("TapStart", v => seen.Add("TapStart=" + v));
        anim.boolChanged += (n, v) => seen.Add("any:" + n);
        anim.SetBool("TapStart", true);
        anim.SetBool("TapStart", true);
        anim.SetBool("Other", false);   // first write of a false value still counts as a change
        anim.SetBool("TapStart", false);
        Assert.Equal(new[] { "TapStart=True", "any:TapStart", "any:Other", "TapStart=False", "any:TapStart" }, seen);

        anim.SetBool("Kept", true);
        var copy = GameObject.Instantiate(anim.gameObject).GetComponent<Animator>()!;
        // The copy takes over the stored values. The count of six is the five entries above plus
        // the one for Kept, so copying ran no hooks.
        Assert.True(copy.GetBool("Kept"));
        Assert.Equal(6, seen.Count);
        copy.SetBool("TapStart", true);
        Assert.Equal(6, seen.Count);   // the original's hooks do not follow the copy
        Assert.False(anim.GetBool("TapStart"));
    }
}
