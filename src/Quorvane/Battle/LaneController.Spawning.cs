using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Battle;

/// <summary>
/// Balls entering the lane: its own endless spawning, and the balls production launches into it.
/// The spawning runs on the lane's frame so a busy field schedules without allocating.
/// </summary>
public sealed partial class LaneController
{
    public const float LaunchMinTime = 8f;
    public const float LaunchMaxTime = 10f;

    private WaveData? _spawnWave;
    private float _minDelay;
    private float _maxDelay;
    private float _ownMoveTime;
    private double _nextSpawnAt;

    public bool IsSpawning => _spawnWave != null;

    /// <summary>The shortest and longest spawn pause and the own balls' journey at difficulty step <paramref name="s"/>.</summary>
    public static (float MinDelay, float MaxDelay, float MoveTime) SpawnTiming(WaveData wave, int s)
    {
        var f = MathF.Max(0.1f, 1f - 0.1f * s);
        return (wave.MinSpawnDelay * f, wave.MaxSpawnDelay * f, wave.EnemyMoveTime - s);
    }

    /// <summary>The lane's endless spawning, until it is removed.</summary>
    public void SpawnEnemy(WaveData waveData)
    {
        var s = m_Manager?.StartWaveIter ?? 1;
        (_minDelay, _maxDelay, _ownMoveTime) = SpawnTiming(waveData, s);
        _spawnWave = waveData;
        _nextSpawnAt = Time.timeAsDouble;
        StepSpawning();
    }

    public void SpawnStart(WaveData waveData) => SpawnEnemy(waveData);

    /// <summary>Launches one ball of kind <paramref name="id"/> into this lane (8 to 10 seconds to the inner end); false when it could not.</summary>
    public bool Add(int id)
    {
        if (!CanTake(id))
        {
            Log.Warn($"No ball template for id:{id}");
            return false;
        }
        var start = RandomSpawnPoint()!;
        var ball = SpawnBall(Spawnables[id % 1001]!, id);
        if (ball == null)
            return false;
        ball.MoveToDestination(start, Destination!, GameRandom.Range(LaunchMinTime, LaunchMaxTime));
        m_IsAdd = true;
        return true;
    }

    /// <summary>Whether a launched ball of the kind would go onto this lane (asked before it is paid for).</summary>
    public bool CanTake(int id)
    {
        if (!Component.IsAlive(this) || (m_Manager != null && m_Manager.IsGameOver))
            return false;
        var index = id % 1001;
        return SpawnPoints.Count > 0 && index >= 0 && index < Spawnables.Count && Spawnables[index] != null
            && EnemyContainer != null && Destination != null;
    }

    private void StepSpawning()
    {
        if (_spawnWave == null || Time.timeAsDouble < _nextSpawnAt)
            return;
        // While paused the step waits frame by frame.
        if (m_Manager != null && m_Manager.IsPaused)
            return;
        var d = GameRandom.Range(_minDelay, _maxDelay);
        if (!m_IsAdd)
            SpawnOwnBall();
        m_IsAdd = false;
        _nextSpawnAt = Time.timeAsDouble + d;
    }

    private void SpawnOwnBall()
    {
        var start = RandomSpawnPoint();
        if (start == null || Spawnables.Count == 0 || Spawnables[^1] == null)
            return;
        var ball = SpawnBall(Spawnables[^1], 0);
        ball?.MoveToDestination(start, Destination!, _ownMoveTime);
    }

    private EnemyController? SpawnBall(GameObject template, int id)
    {
        if (EnemyContainer == null || Destination == null)
            return null;
        var copy = FieldPool.GetOrCopy(m_Manager?.Pool, template, EnemyContainer);
        var ball = copy.GetComponent<EnemyController>();
        if (ball == null)
        {
            GameObject.Destroy(copy);
            return null;
        }
        ball.ID = id;
        ball.m_Manager = m_Manager;
        ball.ArrivedAtDestinationEvent.AddListener(_arrivalHandler!);
        return ball;
    }

    private Transform? RandomSpawnPoint() =>
        SpawnPoints.Count == 0 ? null : SpawnPoints[GameRandom.Range(0, SpawnPoints.Count)];
}
