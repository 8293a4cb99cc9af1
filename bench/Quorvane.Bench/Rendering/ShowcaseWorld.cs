/*
 * Fills the world behind the canvas with sprites, lines and particles, all at fixed positions so
 * that pictures can be compared between runs. Sorting orders set the layers: sky at -10, trails at
 * 1, balls at 2, the bolt at 3 and the burst at 4. The burst is the one part with random state, so
 * it is seeded, played and advanced here instead of being left to run.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Bench.Rendering;

/// <summary>World objects for the render check: starfield, the nine balls with trails, a bolt and a burst.</summary>
internal static class ShowcaseWorld
{
    public static void Build()
    {
        // An orthographic size is half the visible height, so 7.2 units are in view; at 16:9 that
        // makes 12.8 across, or x from -6.4 to 6.4.
        new GameObject("Camera").AddComponent<Camera>().orthographicSize = 3.6f;

        var sky = new GameObject("Sky").AddComponent<SpriteRenderer>();
        sky.sprite = Resources.Load<Sprite>("Art/Field/Starfield");
        sky.sortingOrder = -10;

        for (var i = 0; i < 9; i++)
        {
            var id = 1001 + i;
            // Spreads the nine balls evenly about the centre, from -5.6 for i = 0 to -5.6 + 8 *
            // 1.4 = 5.6 for i = 8.
            var x = -5.6f + i * 1.4f;
            var ball = new GameObject("Ball" + id);
            ball.transform.localPosition = new Vector3(x, -2.3f, 0f);
            ball.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
            var sprite = ball.AddComponent<SpriteRenderer>();
            sprite.sprite = Resources.Load<Sprite>($"Art/Buildings/{id}");
            sprite.sortingOrder = 2;

            // The trail is an object of its own and not a child of the ball, so the ball's 0.7
            // scale does not shrink its points or widths. Its first point repeats the ball's
            // position.
            var trail = new GameObject("Trail" + id).AddComponent<LineRenderer>();
            trail.positionCount = 2;
            trail.SetPosition(0, new Vector3(x, -2.3f, 0f));
            trail.SetPosition(1, new Vector3(x - 0.5f, -3.4f, 0f));
            trail.startWidth = 0.3f;
            trail.endWidth = 0.02f;
            trail.startColor = new Color(0.6f, 0.8f, 1f, 0.8f);
            // Same colour as the start but with zero alpha, so the tail fades out without a change
            // of hue.
            trail.endColor = new Color(0.6f, 0.8f, 1f, 0f);
            trail.sortingOrder = 1;
        }

        var bolt = new GameObject("Bolt").AddComponent<LineRenderer>();
        Vector3[] zigzag = [new(0.5f, 1.1f, 0f), new(0.8f, 0.6f, 0f), new(0.4f, 0.1f, 0f), new(0.9f, -0.4f, 0f), new(0.5f, -0.9f, 0f), new(0.8f, -1.3f, 0f)];
        bolt.SetPositions(zigzag);
        bolt.startWidth = 0.08f;
        bolt.endWidth = 0.03f;
        bolt.startColor = new Color(0.7f, 0.9f, 1f, 1f);
        bolt.endColor = new Color(0.4f, 0.6f, 1f, 1f);
        bolt.color = new Color(1f, 1f, 1f, 0.9f);
        bolt.sortingOrder = 3;

        var burstObject = new GameObject("Burst");
        burstObject.transform.localPosition = new Vector3(2.0f, -0.6f, 0f);
        var burst = burstObject.AddComponent<ParticleBurst>();
        burst.playOnEnable = false;
        burst.count = 48;
        burst.speed = 2.4f;
        burst.size = 0.28f;
        burst.lifetime = 1.2f;
        burst.startColor = new Color(1f, 0.6f, 0.25f, 1f);
        burst.sprite = Resources.Load<Sprite>("Art/Field/Particle");
        burst.sortingOrder = 4;
        // The seed has to come before Play so that the particles start from the same random
        // sequence on each run. Simulate then moves them 0.35 s into their 1.2 s lifetime, when
        // the burst has spread but not yet died out.
        GameRandom.Seed(7);
        burst.Play();
        burst.Simulate(0.35f);
    }
}
