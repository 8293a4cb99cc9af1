using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Events;

/// <summary>
/// Delivers a pointer event to the handlers on an object, or to the nearest object up the
/// tree that has one. Only running handlers count; one that throws is logged.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or the nearest ancestor with a running handler of T; null when none.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
                return t.gameObject;
        }
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
            return false;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is T && IsRunning(go.GetComponentAt(i)))
                return true;
        }
        return false;
    }

    /// <summary>Calls every running handler of T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || go.IsDestroyed || !go.activeInHierarchy)
            return false;
        var any = false;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is not T handler || !IsRunning(c))
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on '{go.name}' threw handling {typeof(T).Name}: {e.GetType().Name}: {e.Message}");
            }
            if (go.IsDestroyed || !go.activeInHierarchy)
                break;
        }
        return any;
    }

    private static bool IsRunning(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
