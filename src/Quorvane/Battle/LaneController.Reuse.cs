using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;

namespace Quorvane.Battle;

/// <summary>
/// A lane used again after a game over: switched off where a closed lane would be destroyed, kept
/// through the field's reload, and reset to how a copy of the new field's template starts, so it opens,
/// draws its random numbers and fires exactly as a new copy would.
/// </summary>
public sealed partial class LaneController
{
    public override void OnDisable()
    {
        // A closed lane switched off to be used again (not one being destroyed) lets go of its balls
        // as its destruction would.
        if (m_Removed && !gameObject.activeSelf)
            ClearBalls();
    }

    /// <summary>Destroys the balls still on the lane now, oldest first.</summary>
    public void ClearBalls()
    {
        if (EnemyContainer == null)
            return;
        var i = 0;
        while (i < EnemyContainer.childCount)
        {
            var ball = EnemyContainer.GetChild(i).gameObject;
            // One already going with its lane stays until its lane is gone.
            if (ball.IsDestroyed)
                i++;
            else
                GameObject.DestroyImmediate(ball);
        }
    }

    /// <summary>
    /// Resets this switched-off lane, its lasers and bolts to how a copy of <paramref name="template"/>
    /// starts: its balls gone, its lasers hidden until it opens, every behaviour to start again.
    /// False when the lane was not built like the template, so cannot stand in for a copy of it.
    /// </summary>
    public bool ResetLike(LaneController template)
    {
        if (gameObject.activeSelf || !IsBuiltLike(template))
            return false;
        ClearBalls();
        LaneEvents.RemoveAllListeners();
        DemoMode = template.DemoMode;
        emitCount = template.emitCount;
        isInitMode = template.isInitMode;
        initTime = template.initTime;
        initMax = template.initMax;
        StartScale = template.StartScale;
        m_IsAdd = template.m_IsAdd;
        m_SecondTimer = template.m_SecondTimer;
        m_Manager = template.m_Manager;
        m_Removed = false;
        m_SpawnWave = null;
        m_MinDelay = m_MaxDelay = m_OwnMoveTime = 0f;
        m_NextSpawnAt = 0;
        CopyPlacement(transform, template.transform);
        CopyPlacement(Destination!, template.Destination!);
        CopyPlacement(EnemyContainer!, template.EnemyContainer!);
        EnemyContainer!.gameObject.SetActive(template.EnemyContainer!.gameObject.activeSelf);
        for (var i = 0; i < SpawnPoints.Count; i++)
            CopyPlacement(SpawnPoints[i], template.SpawnPoints[i]);
        for (var i = 0; i < Visuals.Count; i++)
        {
            CopyPlacement(Visuals[i].transform, template.Visuals[i].transform);
            Visuals[i].color = template.Visuals[i].color;
        }
        if (m_Collider is BoxCollider2D box && template.m_Collider is BoxCollider2D shape)
        {
            box.size = shape.size;
            box.offset = shape.offset;
            box.enabled = shape.enabled;
        }
        CopyList(Spawnables, template.Spawnables);
        CopyList(LightningEmitterPrefab, template.LightningEmitterPrefab);
        for (var i = 0; i < emitters.Count; i++)
        {
            // A new lane makes its lasers as it opens; these show again then.
            emitters[i].gameObject.SetActive(false);
            emitters[i].ResetLike(LaserTemplate(i)!);
        }
        gameObject.StartAgainWhenEnabled();
        return true;
    }

    private bool IsBuiltLike(LaneController template)
    {
        if (Destination == null || EnemyContainer == null || template.Destination == null || template.EnemyContainer == null
            || Visuals.Count != template.Visuals.Count || SpawnPoints.Count != template.SpawnPoints.Count
            || (m_Collider is BoxCollider2D) != (template.m_Collider is BoxCollider2D)
            || template.emitters.Count != 0 || emitters.Count != template.emitCount)
            return false;
        for (var i = 0; i < Visuals.Count; i++)
        {
            if (Visuals[i] == null || template.Visuals[i] == null)
                return false;
        }
        for (var i = 0; i < emitters.Count; i++)
        {
            var laser = template.LightningEmitterPrefab.Count >= 2 ? TemplateOf(template, i) : null;
            if (!Component.IsAlive(emitters[i]) || emitters[i].transform.parent != Destination || laser == null || !emitters[i].IsBuiltLike(laser))
                return false;
        }
        return true;
    }

    private LightningEmitter? LaserTemplate(int i) => TemplateOf(this, i);

    /// <summary>The template laser <paramref name="i"/> of a lane is copied from: the tap laser last, the automatic one before it.</summary>
    private static LightningEmitter? TemplateOf(LaneController lane, int i) =>
        lane.LightningEmitterPrefab[i < lane.emitCount - 1 ? 0 : 1]?.GetComponent<LightningEmitter>();

    private static void CopyPlacement(Transform to, Transform from)
    {
        to.localPosition = from.localPosition;
        to.localEulerAngles = from.localEulerAngles;
        to.localScale = from.localScale;
    }

    private static void CopyList<T>(List<T> to, List<T> from)
    {
        to.Clear();
        to.AddRange(from);
    }
}
