using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>
/// A photon ball on its way down a lane: it spins, leaves fading copies of itself behind, and
/// either arrives (which ends the field) or is shattered and bursts in its own colour.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public const int TrailCount = 5;

    public EnemyEvent ArrivedAtDestinationEvent = new();

    /// <summary>Ball kind 1001 to 1009, or 0 for a lane's own ball.</summary>
    public int ID;

    public ParticleBurst? ExplosionParticle;

    public bool ColoriseParticles = true;

    public bool RotateParticles = true;

    public Transform? targetStart;

    public Transform? targetDestination;

    public float totalMoveTime;

    public float currentTime;

    public bool moving;

    public Vector3 rotateEulers;

    public float rotateVel;

    public TrailItem?[] trailItems = new TrailItem?[TrailCount];

    public float trailDelay = 0.5f;

    public float trailCurrenTime;

    public TrailsManager? trailsManager;

    /// <summary>The ball's own sprite: what the trails copy and the burst's colour.</summary>
    public SpriteRenderer? m_Sprite;

    /// <summary>The field this ball belongs to; its pause and game-over flags stop the ball.</summary>
    public MainSceneManager? m_Manager;

    // The journey's ends stand still while their lane does; read once, not twice a frame.
    private CachedPosition _start;
    private CachedPosition _destination;
    private bool _trailsTaken;
    private bool _arrived;
    private bool _dying;
    private bool _dieWithParticles;
    private double _dieAt;
    private int _dieFrame;

    public bool IsDying => _dying;

    public override void Awake() => m_Sprite ??= GetComponent<SpriteRenderer>();

    /// <summary>Starts the journey from one transform to the other, taking <paramref name="moveTime"/> seconds.</summary>
    public void MoveToDestination(Transform start, Transform destination, float moveTime)
    {
        targetStart = start;
        targetDestination = destination;
        transform.position = start.position;
        totalMoveTime = moveTime;
        currentTime = 0f;
        moving = true;
        _arrived = false;
        _dying = false;
        rotateVel = GameRandom.Range(70, 120);
        if (GameRandom.Range(0, 100) < 50)
            rotateVel = -rotateVel;
    }

    public override void Update()
    {
        if (!_trailsTaken)
            TakeTrails();
        if (moving && !(m_Manager?.IsHalted ?? false))
            Travel(Time.deltaTime);
        if (_dying && Time.frameCount > _dieFrame && Time.timeAsDouble >= _dieAt)
            FinishDeath();
    }

    /// <summary>After <paramref name="delay"/> seconds of game time: burst (if asked), give back the trails, leave the field.</summary>
    public void Die(float delay, bool playParticles)
    {
        var due = Time.timeAsDouble + MathF.Max(0f, delay);
        // The earlier of two pending ends wins, as it would remove the ball first.
        if (_dying && due >= _dieAt)
            return;
        _dying = true;
        _dieAt = due;
        _dieWithParticles = playParticles;
        // Like a timed sequence: asked during a frame it ends on a later one; between frames, on the next.
        var clock = EngineRuntime.Current.Time;
        _dieFrame = clock.InFrame ? clock.frameCount : clock.frameCount - 1;
    }

    public void DoDeath(float delay) => Die(delay, true);

    public override void OnDestroy() => ReleaseTrails();

    protected override void OnCloned()
    {
        base.OnCloned();
        ArrivedAtDestinationEvent = new EnemyEvent();
        trailItems = new TrailItem?[TrailCount];
    }

    private void Travel(float dt)
    {
        rotateEulers = new Vector3(0f, 0f, rotateVel * dt);
        transform.localEulerAngles += rotateEulers;

        // A journey of no length arrives at once.
        var u = totalMoveTime > 0f ? currentTime / totalMoveTime : 1f;
        if (targetStart != null && targetDestination != null)
        {
            var from = _start.Of(targetStart);
            var to = _destination.Of(targetDestination);
            transform.position = from + (to - from) * Math.Clamp(u, 0f, 1f);
        }
        currentTime += dt;
        if (u >= 1f && !_arrived)
        {
            _arrived = true;
            Die(0f, false);
            ArrivedAtDestinationEvent.Invoke(this);
        }

        trailCurrenTime += dt;
        if (trailCurrenTime >= trailDelay && PlaceTrail())
            trailCurrenTime = 0f;
    }

    private void TakeTrails()
    {
        _trailsTaken = true;
        trailsManager = TrailsManager.Find();
        trailCurrenTime = trailDelay;
        if (trailsManager == null || m_Sprite == null)
            return;
        for (var i = 0; i < TrailCount; i++)
        {
            var item = trailsManager.Request()?.GetComponent<TrailItem>();
            item?.InitFromSprite(m_Sprite);
            trailItems[i] = item;
        }
    }

    private bool PlaceTrail()
    {
        for (var i = 0; i < trailItems.Length; i++)
        {
            var item = trailItems[i];
            if (item != null && item.CanRecycle())
            {
                item.Run();
                return true;
            }
        }
        return false;
    }

    private void FinishDeath()
    {
        _dying = false;
        moving = false;
        if (_dieWithParticles && ExplosionParticle != null)
            Burst();
        ReleaseTrails();
        ArrivedAtDestinationEvent.RemoveAllListeners();
        var pool = m_Manager?.Pool;
        if (pool != null)
            pool.Release(gameObject);
        else
            GameObject.Destroy(gameObject);
    }

    private void Burst()
    {
        var parent = m_Manager?.PlayerAvatar?.transform;
        var pool = m_Manager?.Pool;
        var copy = FieldPool.GetOrCopy(pool, ExplosionParticle!.gameObject, parent);
        copy.transform.position = transform.position;
        copy.transform.localEulerAngles = RotateParticles ? transform.localEulerAngles : Vector3.Zero;
        var burst = copy.GetComponent<ParticleBurst>();
        if (burst == null)
            return;
        if (ColoriseParticles && m_Sprite != null)
            burst.startColor = m_Sprite.color;
        burst.Play();
        // The burst's first child, where there is one, is the flash of the hit.
        if (copy.transform.childCount > 0)
            copy.transform.GetChild(0).GetComponent<ParticleBurst>()?.Play();
        var life = burst.duration + burst.lifetime;
        if (pool != null && parent != null)
            pool.ReleaseAfter(copy, life);
        else
            GameObject.Destroy(copy, life);
    }

    private void ReleaseTrails()
    {
        _trailsTaken = false;
        for (var i = 0; i < trailItems.Length; i++)
        {
            var item = trailItems[i];
            if (item != null && trailsManager != null && !trailsManager.IsDestroyed)
                trailsManager.Replace(item);
            trailItems[i] = null;
        }
    }
}
