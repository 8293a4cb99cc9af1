using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Timing;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>
/// One spoke of the field. Balls enter at its outer end and travel to its <see cref="Destination"/>,
/// where its four lasers sit; every 0.8 seconds and on every tap it shatters its oldest ball.
/// A new lane zooms in from seven times its size while fading in; a closing one does the reverse.
/// </summary>
public sealed partial class LaneController : GameBehaviour, IWorldTapHandler
{
    public const float AutoFireInterval = 0.8f;

    /// <summary>How long a closed lane stays after it faded out.</summary>
    public const float RemoveDelay = 0.1f;

    public LaneEvent LaneEvents = new();

    /// <summary>Inner end of the lane: parent of the lasers, target of every ball.</summary>
    public Transform? Destination;

    /// <summary>Parent of the lane's balls, in the order they entered.</summary>
    public Transform? EnemyContainer;

    public List<Transform> SpawnPoints = new();

    /// <summary>Entry k − 1001 is the ball of kind k; the last entry is the lane's own ball.</summary>
    public List<GameObject> Spawnables = new();

    /// <summary>Entry 0 the automatic laser, entry 1 the tap laser.</summary>
    public List<GameObject> LightningEmitterPrefab = new();

    /// <summary>The lane's artwork whose opacity is animated.</summary>
    public List<SpriteRenderer> Visuals = new();

    /// <summary>A demonstration lane: no opening animation and no firing.</summary>
    public bool DemoMode;

    public List<LightningEmitter> emitters = new();

    public int emitCount = 4;

    public bool isInitMode = true;

    public float initTime;

    public float initMax = 0.5f;

    public Vector3 StartScale = new(7, 7, 1);

    public bool m_IsAdd;

    public float m_SecondTimer;

    /// <summary>The field this lane belongs to.</summary>
    public MainSceneManager? m_Manager;

    /// <summary>The lane's own collider: taps land on it.</summary>
    public Collider2D? m_Collider;

    private Action<EnemyController>? _arrivalHandler;
    private bool _removed;
    private double _removeAt = double.PositiveInfinity;

    public override void Awake()
    {
        _arrivalHandler = EnemyAtDestinationHandler;
        m_Collider ??= GetComponent<Collider2D>();
        m_Manager ??= MainSceneManager.In(Session);
    }

    public override void Start()
    {
        updateVisualsAlpha(0f);
        if (DemoMode)
        {
            initTime = initMax;
            StartScale = Vector3.One;
        }
        m_SecondTimer = GameRandom.Range(-1f, 1f);
        FaceSpawnPointsInward();
        CreateEmitters();
        transform.localScale = StartScale;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (initTime < initMax)
            Animate(dt);

        m_SecondTimer += dt;
        if (m_SecondTimer >= AutoFireInterval)
        {
            m_SecondTimer -= AutoFireInterval;
            playerFiredEmitters(0);
        }
        StepSpawning();
    }

    // A closed lane goes at the end of the frame its time is up, after every bolt had its frame; its
    // lasers go back to the stock first, for the lanes to come.
    public override void LateUpdate()
    {
        if (Time.timeAsDouble < _removeAt)
            return;
        _removeAt = double.PositiveInfinity;
        ReturnLasers();
        GameObject.Destroy(gameObject);
    }

    /// <summary>Hands the lasers to the field's stock, when it has one; without one they go with the lane.</summary>
    public void ReturnLasers()
    {
        if (m_Manager?.Stock is not { } stock)
            return;
        stock.ReturnLasers(emitters);
        emitters.Clear();
    }

    /// <summary>Starts the closing animation; taps stop at once.</summary>
    public void StartDeInit()
    {
        if (!isInitMode)
            return;
        if (m_Collider != null)
            m_Collider.enabled = false;
        isInitMode = false;
        initTime = 0f;
        // The lane grows as it fades out; its balls would grow with it into giant discs.
        EnemyContainer?.gameObject.SetActive(false);
    }

    /// <summary>Opacity of every sprite of the artwork, keeping its colour.</summary>
    public void updateVisualsAlpha(float val)
    {
        for (var i = 0; i < Visuals.Count; i++)
        {
            var v = Visuals[i];
            if (v != null)
                v.color = v.color.WithAlpha(val);
        }
    }

    public bool IsOpen => isInitMode && initTime >= initMax;

    protected override void OnCloned()
    {
        base.OnCloned();
        LaneEvents = new LaneEvent();
        _arrivalHandler = null;
    }

    private void Animate(float dt)
    {
        initTime += dt;
        var r = initTime / initMax;
        var t = Math.Clamp(r, 0f, 1f);
        if (isInitMode)
        {
            transform.localScale = StartScale + (Vector3.One - StartScale) * t;
            updateVisualsAlpha(r);
        }
        else
        {
            transform.localScale = Vector3.One + (StartScale - Vector3.One) * t;
            updateVisualsAlpha(1f - r);
        }
        if (initTime < initMax)
            return;
        if (isInitMode)
        {
            updateVisualsAlpha(1f);
            transform.localScale = Vector3.One;
            return;
        }
        updateVisualsAlpha(0f);
        if (_removed)
            return;
        _removed = true;
        LaneEvents.Invoke(LANE_EVENT.LANE_DEAD, gameObject);
        _removeAt = Time.timeAsDouble + RemoveDelay;
    }

    /// <summary>A tap that landed on this lane's collider (the point cast found it); ignored while the lane opens or closes.</summary>
    public void OnWorldTap(Vector2 worldPoint)
    {
        if (initTime < initMax)
            return;
        playerFiredEmitters(1);
    }

    private void FaceSpawnPointsInward()
    {
        if (Destination == null)
            return;
        var to = Destination.position;
        for (var i = 0; i < SpawnPoints.Count; i++)
        {
            var sp = SpawnPoints[i];
            var d = to - sp.position;
            if (d.X == 0f && d.Y == 0f)
                continue;
            var worldAngle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var parentAngle = sp.parent?.eulerZ ?? 0f;
            sp.localEulerAngles = new Vector3(0f, 0f, worldAngle - parentAngle);
        }
    }

    // A laser kept in the field's stock when one waits there; otherwise a new copy of the template.
    private LightningEmitter? TakeLaser(GameObject template, Transform parent)
    {
        if (m_Manager?.Stock is { } stock)
            return stock.TakeLaser(template, parent);
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy.GetComponent<LightningEmitter>();
    }

    private void CreateEmitters()
    {
        if (Destination == null || LightningEmitterPrefab.Count < 2)
            return;
        for (var i = 0; i < emitCount; i++)
        {
            var template = LightningEmitterPrefab[i < emitCount - 1 ? 0 : 1];
            if (template == null)
                continue;
            var emitter = TakeLaser(template, Destination);
            if (emitter == null)
                continue;
            emitter.transform.localPosition = Vector3.Zero;
            emitter.transform.localEulerAngles = Vector3.Zero;
            emitter.Open(m_Manager);
            emitters.Add(emitter);
        }
    }
}
