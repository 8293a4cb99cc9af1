using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>
/// One bolt: a jagged line from its laser to the target ball whose inner points glide to small
/// random offsets and snap back, so it crackles while it shows.
/// </summary>
public sealed partial class LightningController : Behaviour
{
    public const float FarDepth = -1f;

    public LineRenderer? lineRenderer;

    /// <summary>
    /// A thin bright line traced over the same points: the translucent bolt becomes its halo, so the
    /// strike reads at a glance. Optional.
    /// </summary>
    public LineRenderer? coreRenderer;

    public Transform? target;

    public int segmentCount = 10;

    public List<SegmentData>? segments;

    public float lifespan;

    public bool IsSetUp => segments != null;

    public override void Start()
    {
        SetUp();
        if (target == null)
            gameObject.SetActive(false);
    }

    /// <summary>Shows the bolt on <paramref name="inTarget"/> for <paramref name="fireTime"/> seconds.</summary>
    public void FireAtTarget(Transform inTarget, float fireTime)
    {
        SetUp();
        for (var i = 0; i < segments!.Count; i++)
            segments[i].initChangeVector();
        lifespan = fireTime;
        target = inTarget;
        gameObject.SetActive(true);
        Draw(Time.deltaTime);
    }

    public override void Update()
    {
        // The bolt is not stopped by pause: it finishes its flicker.
        if (target != null && TargetAlive(target) && lifespan > 0f)
        {
            lifespan -= Time.deltaTime;
            Draw(Time.deltaTime);
            return;
        }
        target = null;
        gameObject.SetActive(false);
    }

    /// <summary>Recomputes every point of the line for a frame of <paramref name="dt"/> seconds.</summary>
    public void Draw(float dt)
    {
        if (lineRenderer == null || segments == null || target == null)
            return;
        var parent = transform.parent;
        var from = parent != null ? parent.position : transform.position;
        var to = target.position;
        var n = segmentCount;
        for (var i = 0; i < n; i++)
        {
            var d = segments[i].getChange(dt);
            var x = n > 1 ? Math.Clamp(i / (float)(n - 1), 0f, 1f) : 0f;
            var point = new Vector3(
                from.X + (to.X - from.X) * x + d.X,
                from.Y + (to.Y - from.Y) * x + d.Y,
                from.Z + (FarDepth - from.Z) * x);
            lineRenderer.SetPosition(i, point);
            coreRenderer?.SetPosition(i, point);
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // Each copy randomises its own points and its own translucency.
        segments = null;
        target = null;
    }

    /// <summary>
    /// Sets the bolt up as on its first frame: one jitter source per point, each randomised, and a
    /// translucency of its own. A bolt kept from an earlier lane keeps its point objects and starts
    /// them over, drawing exactly what a new bolt draws.
    /// </summary>
    public void SetUpAnew()
    {
        target = null;
        lifespan = 0f;
        lineRenderer ??= GetComponent<LineRenderer>();
        segments ??= new List<SegmentData>(lineRenderer?.positionCount ?? 0);
        if (lineRenderer == null)
        {
            segments.Clear();
            segmentCount = 0;
            return;
        }
        segmentCount = lineRenderer.positionCount;
        if (segments.Count > segmentCount)
            segments.RemoveRange(segmentCount, segments.Count - segmentCount);
        for (var i = 0; i < segmentCount; i++)
        {
            if (i == segments.Count)
                segments.Add(new SegmentData());
            var s = segments[i];
            s.isEndpoint = i == 0 || i == segmentCount - 1;
            s.initChangeVector();
        }
        var c = lineRenderer.color;
        lineRenderer.color = new Color(To8Bit(c.r), To8Bit(c.g), To8Bit(c.b), GameRandom.Range(64, 128) / 255f);
    }

    /// <summary>Its laser goes to wait for another lane: the bolt forgets its target and hides.</summary>
    public void Stow()
    {
        target = null;
        lifespan = 0f;
        gameObject.SetActive(false);
    }

    private void SetUp()
    {
        if (segments == null)
            SetUpAnew();
    }

    private static bool TargetAlive(Transform t) => !t.IsDestroyed && t.gameObject.activeInHierarchy;

    private static float To8Bit(float channel) => MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) / 255f;
}
