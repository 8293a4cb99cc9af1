namespace Quorvane.Battle.Layout;

/// <summary>
/// The two wave layouts of the field. The lanes' own balls are a trickle of single crystals that
/// keeps the spokes alive before production starts; the lasers (one shot per 0.8 s per lane) must
/// keep well ahead of them so launched balls are what the field is about.
/// </summary>
public static class WaveLayouts
{
    /// <summary>Difficulty step of the field: 10 % shorter own-spawn pauses, own balls one second faster.</summary>
    public const int StartWaveIter = 1;

    /// <summary>
    /// Wave 1, the calm field: one spoke, so a new player's first few launched balls can crowd it and
    /// a ball can reach the avatar; with more spokes the lasers shot down everything early production
    /// makes and the field was never lost. At step 1 the own balls come every 1.8 to 3.15 s (about
    /// 0.40 a second) and take 9 s, a third of what the lane can shoot.
    /// </summary>
    public static WaveData Normal() => new()
    {
        LaneCount = 1,
        EnemySpawnCount = 10,
        IterSpawnMult = 4,
        EnemyMoveTime = 10f,
        MinSpawnDelay = 2f,
        MaxSpawnDelay = 3.5f,
        EnemyScoreValue = 100,
    };

    /// <summary>
    /// Wave 2, the laser-assist field: six spokes, twice the lasers. Own balls a little rarer per
    /// lane (2.7 to 4.5 s, about 0.28 a second) but more in all, and twice the room for launched balls.
    /// </summary>
    public static WaveData LaserAssist() => new()
    {
        LaneCount = 6,
        EnemySpawnCount = 10,
        IterSpawnMult = 4,
        EnemyMoveTime = 10f,
        MinSpawnDelay = 3f,
        MaxSpawnDelay = 5f,
        EnemyScoreValue = 100,
    };
}
