using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Which per-frame calls a behaviour type really has. Most components (images, labels,
/// canvases) never override Update or LateUpdate; leaving them out of the frame's walks
/// saves touching thousands of objects per frame for nothing.
/// </summary>
internal static class BehaviourHooks
{
    public const byte Known = 1;
    public const byte HasUpdate = 2;
    public const byte HasLateUpdate = 4;

    private static readonly Dictionary<Type, byte> _byType = new();
    private static readonly Lock _gate = new();

    public static byte For(Type type)
    {
        lock (_gate)
        {
            if (_byType.TryGetValue(type, out var hooks))
                return hooks;
            hooks = Known;
            if (Overrides(type, nameof(Behaviour.Update)))
                hooks |= HasUpdate;
            if (Overrides(type, nameof(Behaviour.LateUpdate)))
                hooks |= HasLateUpdate;
            _byType[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            return method is null || method.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            // Unsure: calling an empty method is only slower, skipping a real one would be wrong.
            return true;
        }
    }
}
