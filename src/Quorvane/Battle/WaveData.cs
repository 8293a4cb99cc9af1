namespace Quorvane.Battle;

/// <summary>One wave layout of the field: how many lanes and how the lanes' own balls come.</summary>
public sealed class WaveData
{
    /// <summary>Number of lanes, 1 to 6.</summary>
    public int LaneCount = 1;

    /// <summary>Kept for the layout data; lanes spawn until they are removed.</summary>
    public int EnemySpawnCount = 10;

    /// <summary>Kept for the layout data; nothing reads it.</summary>
    public int IterSpawnMult = 4;

    /// <summary>Base travel time of a lane's own balls, in seconds.</summary>
    public float EnemyMoveTime = 10f;

    /// <summary>Shortest pause between a lane's own spawns, in seconds.</summary>
    public float MinSpawnDelay = 1f;

    /// <summary>Longest pause between a lane's own spawns, in seconds.</summary>
    public float MaxSpawnDelay = 2f;

    /// <summary>Kept for the layout data; nothing reads it.</summary>
    public int EnemyScoreValue = 100;
}
