using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Battle;

/// <summary>One laser at a lane's inner end: a cool-down, and the bolts it fires together.</summary>
public sealed class LightningEmitter : Behaviour
{
    /// <summary>Cool-down after a shot; also how long the bolts show and the hit ball lives.</summary>
    public float LightningFireTime = 1.5f;

    /// <summary>Remaining cool-down; ready at 0 or less.</summary>
    public float nextAvailableFireTime;

    public LightningController[] lightning = Array.Empty<LightningController>();

    /// <summary>The field whose pause freezes the cool-down.</summary>
    public MainSceneManager? m_Manager;

    private readonly List<LightningController> _found = new(4);

    public override void Awake()
    {
        // Only the bolts that are shown when the laser comes up belong to it.
        _found.Clear();
        gameObject.GetComponentsInChildren(_found);
        lightning = _found.ToArray();
        _found.Clear();
    }

    public bool CanFire() => nextAvailableFireTime <= 0f;

    /// <summary>
    /// Puts the laser on a lane of <paramref name="field"/> as a new copy of its template comes: ready
    /// to fire, each bolt with points and a translucency of its own. A new copy and a kept one both
    /// come up through here, so a kept one draws the same random numbers at the same moment.
    /// </summary>
    public void Open(MainSceneManager? field)
    {
        m_Manager = field;
        nextAvailableFireTime = 0f;
        for (var i = 0; i < lightning.Length; i++)
            lightning[i].SetUpAnew();
    }

    /// <summary>The lane goes: the bolts go out, and the laser waits for another lane.</summary>
    public void Stow()
    {
        m_Manager = null;
        for (var i = 0; i < lightning.Length; i++)
            lightning[i].Stow();
    }

    public void FireAt(Transform target)
    {
        nextAvailableFireTime = LightningFireTime;
        for (var i = 0; i < lightning.Length; i++)
        {
            lightning[i].FireAtTarget(target, LightningFireTime);
            BattleHooks.PlaySound(AudioClipType.themfish_zoup);
        }
    }

    public override void Update()
    {
        // Game over does not stop the countdown, only pause does.
        if (m_Manager is { IsPaused: true })
            return;
        if (nextAvailableFireTime > 0f)
            nextAvailableFireTime -= Time.deltaTime;
    }
}
