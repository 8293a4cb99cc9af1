using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;

namespace Quorvane.Battle.Layout;

/// <summary>The field's templates, registered once by resource path and copied as the field runs.</summary>
public static class BattleTemplates
{
    public const string BallPrefix = "Battle/Ball/";
    public const string OwnBall = "Battle/Ball/Own";
    public const string AutoLaser = "Battle/Laser";
    public const string TapLaser = "Battle/TapLaser";
    public const string Burst = "Battle/Burst";
    public const string Trail = "Battle/Trail";

    public static readonly int[] Kinds = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009];

    public static string Ball(int id) => BallPrefix + id;

    public static void Register()
    {
        RegisterOnce(Burst, BurstTemplate.Build);
        RegisterOnce(Trail, TrailTemplate.Build);
        RegisterOnce(AutoLaser, () => LaserTemplate.Build(tap: false));
        RegisterOnce(TapLaser, () => LaserTemplate.Build(tap: true));
        foreach (var id in Kinds)
            RegisterOnce(Ball(id), () => BallTemplate.Build(id));
        RegisterOnce(OwnBall, () => BallTemplate.Build(0));
    }

    private static void RegisterOnce(string path, Func<GameObject> build)
    {
        if (!Resources.IsTemplateRegistered(path))
            Resources.RegisterTemplate(path, build);
    }
}
