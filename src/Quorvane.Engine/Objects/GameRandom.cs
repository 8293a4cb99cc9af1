using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>The one random source of the game; tests seed it.</summary>
public static class GameRandom
{
    private static System.Random Source => EngineRuntime.Current.Random;

    public static void Seed(int seed) => EngineRuntime.Current.SeedRandom(seed);

    /// <summary>Integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public static float value => (float)Source.NextDouble();

    public static double NextDouble() => Source.NextDouble();
}
