using System.Collections;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Sequences;

namespace Quorvane.Battle;

/// <summary>Building the field: the lanes of the wave layout in use, one after another, then their spawning.</summary>
public sealed partial class MainSceneManager
{
    public const float FirstLaneDelay = 0.2f;
    public const float LaneDelay = 0.4f;
    public const float SpawnStartDelay = 0.5f;

    // The waits never change, so every field's lanes wait on the same ones.
    private static readonly WaitForSeconds FirstLaneWait = new(FirstLaneDelay);
    private static readonly WaitForSeconds LaneWait = new(LaneDelay);
    private static readonly WaitForSeconds SpawnStartWait = new(SpawnStartDelay);
    public const int MaxLaneCount = 6;

    /// <summary>
    /// Builds the field for the wave layout in use and starts spawning; runs when play starts. The
    /// field is built once a scene: play started a second time keeps the field that runs.
    /// </summary>
    public void StartWave()
    {
        if (_waveStarted)
        {
            Log.Info("StartWave: the field is already built");
            return;
        }
        var w = WaveNum();
        if (w <= 0)
            Log.Warn("Minimum wave is 1");
        if (WaveData.Count < w)
            Log.Warn($"Max wave is {WaveData.Count}");
        _waveStarted = true;
        PauseGame(false);
        LanePrefab?.SetActive(false);
        StartCoroutine(BuildLanes());
    }

    /// <summary>The integer angle between neighbouring spokes, in degrees.</summary>
    public static int AngleStep(int laneCount) => laneCount == 0 ? 0 : 360 / laneCount;

    private int WaveNum() => Session.Control?.GetStartWaveNum() ?? 1;

    private IEnumerator BuildLanes()
    {
        var index = WaveNum() - 1;
        if (index < 0 || index >= WaveData.Count)
        {
            // The layout lacks the entry; there is no field to build.
            Log.Error($"No wave data for wave {(index + 1)}");
            yield break;
        }
        currentWaveData = WaveData[index];
        var n = currentWaveData.LaneCount;
        if (n < 0 || n > MaxLaneCount)
        {
            Log.Warn("Lane Count out of bounds; verify wave data!");
            yield return null;
            // A negative count builds no lane rather than failing half-way.
            n = Math.Max(0, n);
        }
        yield return FirstLaneWait;

        lanes = new LaneController[n];
        m_LanesBuilt = 0;
        var step = AngleStep(n);
        for (var i = 0; i < n; i++)
        {
            var lane = CreateLane(i * step);
            if (lane == null)
                yield break;
            lanes[i] = lane;
            m_LanesBuilt = i + 1;
            yield return LaneWait;
        }
        yield return SpawnStartWait;

        for (var i = 0; i < m_LanesBuilt; i++)
        {
            if (Component.IsAlive(lanes[i]))
                lanes[i].SpawnEnemy(currentWaveData);
        }
    }

    private LaneController? CreateLane(int angle)
    {
        if (LanePrefab == null || LaneContainer == null)
        {
            Log.Error("Lane template or container missing");
            return null;
        }
        var copy = GameObject.Instantiate(LanePrefab, LaneContainer);
        copy.transform.localEulerAngles = new Vector3(0, 0, angle);
        var lane = copy.GetComponent<LaneController>();
        if (lane == null)
        {
            Log.Error("Lane template has no LaneController");
            GameObject.Destroy(copy);
            return null;
        }
        lane.m_Manager = this;
        lane.LaneEvents.AddListener(_laneHandler!);
        copy.SetActive(true);
        return lane;
    }
}
