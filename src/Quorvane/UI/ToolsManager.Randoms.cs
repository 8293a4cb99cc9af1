using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.UI;

public static partial class ToolsManager
{
    /// <summary>Uniform integer, <paramref name="min"/> included, <paramref name="max"/> excluded.</summary>
    public static int GetRandom(int min, int max) => GameRandom.Range(min, max);

    /// <summary>Uniform float with both ends included.</summary>
    public static float GetRandom(float min, float max) => GameRandom.Range(min, max);
}
