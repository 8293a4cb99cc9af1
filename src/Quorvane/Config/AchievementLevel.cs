namespace Quorvane.Config;

/// <summary>One achievement level: the total experience it needs and its crystal multiplier.</summary>
public sealed class AchievementLevel
{
    public int exp;
    public float pro;
}
