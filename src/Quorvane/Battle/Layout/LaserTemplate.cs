using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Battle.Layout;

/// <summary>A laser with its bolts: the automatic one fires two, the tap laser three brighter ones.</summary>
public static class LaserTemplate
{
    public const int BoltPoints = 10;

    public static GameObject Build(bool tap)
    {
        var go = new GameObject(tap ? "TapLaser" : "Laser");
        var emitter = go.AddComponent<LightningEmitter>();
        emitter.LightningFireTime = 1.5f;
        var bolts = tap ? 3 : 2;
        for (var i = 0; i < bolts; i++)
            AddBolt(go.transform, i, tap);
        return go;
    }

    private static void AddBolt(Transform laser, int index, bool tap)
    {
        var bolt = GameObject.Create("Bolt" + index, laser);
        var line = bolt.AddComponent<LineRenderer>();
        line.positionCount = BoltPoints;
        // The translucent bolt is the halo around a thin bright core; both thin out where they
        // strike, so the bolt reads as coming from the laser.
        line.startWidth = tap ? 0.22f : 0.18f;
        line.endWidth = tap ? 0.12f : 0.09f;
        line.color = tap ? FieldArt.TapBoltCyan : FieldArt.BoltCyan;
        line.sortingOrder = FieldArt.BoltOrder;
        var lightning = bolt.AddComponent<LightningController>();
        lightning.lineRenderer = line;
        lightning.coreRenderer = AddCore(bolt.transform, tap);
        bolt.transform.localPosition = Vector3.Zero;
    }

    private static LineRenderer AddCore(Transform bolt, bool tap)
    {
        var core = GameObject.Create("Core", bolt).AddComponent<LineRenderer>();
        core.positionCount = BoltPoints;
        core.startWidth = tap ? 0.06f : 0.05f;
        core.endWidth = 0.025f;
        core.color = FieldArt.BoltCore;
        core.sortingOrder = FieldArt.BoltOrder + 1;
        return core;
    }
}
