using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.UI.Views;

namespace Quorvane.Battle;

/// <summary>
/// The lanes go through a game-over reload with the interface: the new field takes them back, hidden
/// and reset to how a copy of its template starts, and opens them where it would have made new copies.
/// </summary>
public sealed partial class MainSceneManager
{
    private static readonly List<LaneController> KeptLanes = new();
    private static GameObject? _keptTemplate;
    private static float _keptTemplateOuterEnd;

    /// <summary>Where the lane template's spokes end, as the field's layout built it.</summary>
    public float LaneOuterEnd;

    /// <summary>Lanes taken back and not opened yet, in the order they open.</summary>
    private readonly List<LaneController> m_SpareLanes = new();

    /// <summary>Marks this field's lanes, open, closed or spare, to be kept through the coming reload.</summary>
    private void KeepLanesForNextRound()
    {
        KeptLanes.Clear();
        _keptTemplate = null;
        if (!InterfaceCarryOver.Enabled)
            return;
        // The template is only ever copied, never shown, so it stays as it was built.
        if (LanePrefab != null && !LanePrefab.IsDestroyed)
        {
            _keptTemplate = LanePrefab;
            _keptTemplateOuterEnd = LaneOuterEnd;
            SceneManager.KeepThroughNextLoad(LanePrefab);
        }
        for (var i = 0; i < m_LanesBuilt && lanes != null; i++)
            Keep(lanes[i]);
        foreach (var spare in m_SpareLanes)
            Keep(spare);
    }

    private static void Keep(LaneController lane)
    {
        if (!Component.IsAlive(lane))
            return;
        SceneManager.KeepThroughNextLoad(lane.gameObject);
        KeptLanes.Add(lane);
    }

    /// <summary>
    /// The lane template kept through this reload, under this manager where a new one would go, when
    /// it was laid out for lanes ending at <paramref name="outerEnd"/>; otherwise null (the kept one goes).
    /// </summary>
    public GameObject? TakeBackLaneTemplate(float outerEnd)
    {
        var kept = _keptTemplate;
        _keptTemplate = null;
        if (kept == null || _keptTemplateOuterEnd != outerEnd || !SceneManager.MoveToActiveScene(kept))
            return null;
        kept.transform.SetParent(transform);
        return kept;
    }

    /// <summary>
    /// Takes back the lanes kept through this reload into the lane container, hidden and reset like
    /// copies of the template; a lane that cannot stand in for a copy is destroyed. Called once the
    /// template is built.
    /// </summary>
    public void TakeBackKeptLanes()
    {
        var template = LanePrefab != null ? LanePrefab.GetComponent<LaneController>() : null;
        foreach (var lane in KeptLanes)
        {
            if (!Component.IsAlive(lane) || !SceneManager.MoveToActiveScene(lane.gameObject))
                continue;
            var go = lane.gameObject;
            // A lane still open when the field ended goes now, as its destruction with the old scene
            // would; its balls go as it is reset.
            go.SetActive(false);
            if (template == null || LaneContainer == null)
            {
                GameObject.DestroyImmediate(go);
                continue;
            }
            go.transform.SetParent(LaneContainer);
            if (lane.ResetLike(template))
                m_SpareLanes.Add(lane);
            else
                GameObject.DestroyImmediate(go);
        }
        KeptLanes.Clear();
    }

    /// <summary>The next kept lane, or a new copy of the template.</summary>
    private GameObject NextLaneObject()
    {
        if (m_SpareLanes.Count == 0)
            return GameObject.Instantiate(LanePrefab!, LaneContainer);
        var lane = m_SpareLanes[0];
        m_SpareLanes.RemoveAt(0);
        return lane.gameObject;
    }
}
