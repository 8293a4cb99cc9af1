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
        line.startWidth = tap ? 0.08f : 0.06f;
        // Thinner where it strikes, so the bolt reads as coming from the laser.
        line.endWidth = tap ? 0.04f : 0.03f;
        line.color = tap ? FieldArt.TapBoltCyan : FieldArt.BoltCyan;
        line.sortingOrder = FieldArt.BoltOrder;
        var lightning = bolt.AddComponent<LightningController>();
        lightning.lineRenderer = line;
        bolt.transform.localPosition = Vector3.Zero;
    }
}
