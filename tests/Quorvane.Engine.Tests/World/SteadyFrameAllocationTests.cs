/*
 * Measures that a running world allocates nothing once its pools and buffers have grown. The first
 * test fills a scene with sprites, colliders, endless tweens and a particle burst, runs the same
 * frame many times to warm up, then counts the bytes of as many frames again. The second checks
 * that a new burst takes over the buffer left by a destroyed one of equal size.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Tests.World;

public sealed class SteadyFrameAllocationTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    [Fact]
    public void Tweens_draw_list_bursts_and_point_casts_allocate_nothing_once_warm()
    {
        var sprite = new Sprite("S", "s.png", 10, 10);
        // The length must stay a power of two that matches the "& 31" in Frame, which wraps the
        // counter round these targets.
        var targets = new Transform[32];
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("O" + i);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = i % 7;
            go.AddComponent<CircleCollider2D>();
            go.transform.DOLocalMove(new Vector3(i, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
            if (i < targets.Length)
                targets[i] = go.transform;
        }
        var burst = new GameObject("Burst").AddComponent<ParticleBurst>();
        burst.count = 50;
        var list = new WorldDrawList();
        var next = 0;

        // A short tween lasts 0.05 s and a frame about 0.022 s, so it ends in its third frame and
        // a few overlap at any time.
        void Frame()
        {
            // Short tweens keep finishing and starting again from the pool.
            targets[next++ & 31].DOScale(1.1f, 0.05f).SetEase(Ease.OutBack);
            _engine.Step(1f / 45f);
            list.Collect(_engine);
            Physics2D.OverlapPoint(new Vector2(3f, 0f));
            if (!burst.isPlaying)
                burst.Play();
        }

        // About 6.7 s of frames, enough for the short tweens and the burst to go round many times
        // before counting starts.
        for (var i = 0; i < 300; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_burst_made_anew_plays_in_the_buffer_a_gone_burst_of_its_size_left()
    {
        // Switched off while it is set up, so that the burst is enabled only after its count is in
        // place and playOnEnable is off.
        ParticleBurst Made(string name, int count)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var b = go.AddComponent<ParticleBurst>();
            b.count = count;
            b.playOnEnable = false;
            go.SetActive(true);
            return b;
        }
        var first = Made("Death", 72);
        first.Play();
        _engine.Step(0.1f);
        // Destroyed at once, so that its buffer is free before the next burst asks for one.
        GameObject.DestroyImmediate(first.gameObject);
        // A burst of another size plays in between and must not use up the buffer of 72.
        var other = Made("Spark", 20);
        other.Play();

        var next = Made("Death", 72);
        // Read after the object is made, so only Play itself is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        next.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(72, next.aliveCount);
        Assert.Equal(20, other.aliveCount);
    }
}
