using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Objects;

/// <summary>
/// A count that moves whenever the shape of any scene changes: a root added or removed, a
/// parent or sibling order changed, a component added or removed, a renderer's sorting order
/// changed. Lists derived from the hierarchy keep the count they were built at and rebuild only
/// when it has moved. Activity and enabled flags are not counted: those lists check them as they are read.
/// </summary>
public static class HierarchyVersion
{
    public static long Current => Interlocked.Read(ref EngineRuntime.Current.HierarchyCount);

    internal static void Changed() => Interlocked.Increment(ref EngineRuntime.Current.HierarchyCount);

    /// <summary>Stores a renderer's sorting order, moving the count only when it really changes.</summary>
    internal static void SetSortingOrder(ref int field, int value)
    {
        if (value == field)
            return;
        field = value;
        Changed();
    }
}
