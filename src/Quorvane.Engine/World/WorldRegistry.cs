/*
 * Gives the current engine runtime its own lists of cameras and colliders, created on the first
 * access to Current and returned again on later ones.
 */
using System.Runtime.CompilerServices;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.World;

/// <summary>Cameras and colliders switched on in one engine run (each test's runtime has its own).</summary>
internal sealed class WorldRegistry
{
    /// <summary>
    /// Keys are held weakly, so an entry here does not keep a finished runtime alive.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineRuntime, WorldRegistry> ByRuntime = new();

    public readonly List<Camera> Cameras = new(2);
    public readonly List<Collider2D> Colliders = new(32);

    public static WorldRegistry Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (ByRuntime.TryGetValue(runtime, out var registry))
                return registry;
            registry = new WorldRegistry();
            ByRuntime.Add(runtime, registry);
            return registry;
        }
    }
}
