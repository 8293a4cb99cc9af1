/*
 * Ties the resource paths of the balls, lasers, burst and trail to the builders that make them, so
 * that other code can load a template by path alone. BattleFieldLayout calls Register before
 * anything else, since it loads the trail by its path further on.
 */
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

    private static readonly string[] BallPaths = Array.ConvertAll(Kinds, id => BallPrefix + id);

    public static string Ball(int id)
    {
        // Kinds run consecutively from 1001, so 1003 gives index 2 and its ready-made path; an id
        // outside the table, such as 1010, gets a newly joined string.
        var i = id - Kinds[0];
        return i >= 0 && i < BallPaths.Length ? BallPaths[i] : BallPrefix + id;
    }

    /// <summary>Registers what is missing; every field build asks, so once all are there it costs nothing.</summary>
    public static void Register()
    {
        // BallTemplate.Build loads this path, so it is registered ahead of the balls.
        RegisterOnce(Burst, BurstTemplate.Build);
        RegisterOnce(Trail, TrailTemplate.Build);
        RegisterOnce(AutoLaser, static () => LaserTemplate.Build(tap: false));
        RegisterOnce(TapLaser, static () => LaserTemplate.Build(tap: true));
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (!Resources.IsTemplateRegistered(BallPaths[i]))
            {
                // The lambda needs a local of its own: capturing i would share the loop variable,
                // which is 9 once the loop ends.
                var id = Kinds[i];
                Resources.RegisterTemplate(BallPaths[i], () => BallTemplate.Build(id));
            }
        }
        RegisterOnce(OwnBall, static () => BallTemplate.Build(0));
    }

    private static void RegisterOnce(string path, Func<GameObject> build)
    {
        if (!Resources.IsTemplateRegistered(path))
            Resources.RegisterTemplate(path, build);
    }
}
