namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Grows the runtime's cache of type checks ("is this an IDisposable?", "can this go in that
/// list?") to its full size on a worker at startup. The cache is one table shared by every
/// thread, doubled by whichever thread's check finds it full; its last doubling is a 96 KB array,
/// and without this it fell on the main thread at a moment that depended on how fast the other
/// threads ran, in one run of four inside the first or second game over (the first
/// EqualityComparer of the field's camera, a list being searched, was the usual trigger).
/// Asking about every type of the game's own assemblies against a few common targets fills the
/// table well past the point where it grows. Nothing is kept or logged.
/// </summary>
internal static class TypeCheckWarmUp
{
    public static void Run()
    {
        Type[] targets =
        [
            typeof(IDisposable),
            typeof(System.Collections.IEnumerable),
            typeof(IComparable),
            typeof(ICloneable),
            typeof(Quorvane.Engine.Objects.Behaviour),
        ];
        var assemblies = new[]
        {
            typeof(TypeCheckWarmUp).Assembly,
            typeof(Quorvane.Engine.Objects.Behaviour).Assembly,
            typeof(Quorvane.Layout.MainScene).Assembly,
        };
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                foreach (var target in targets)
                    _ = target.IsAssignableFrom(type);
            }
        }
    }

    // A type that cannot load (a library left out of a trimmed build) only means fewer checks.
    private static IEnumerable<Type> TypesOf(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
