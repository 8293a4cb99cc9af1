using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Binding;

/// <summary>
/// What buttons and toggles bind the same way: a missing widget or a missing handler is a layout
/// fault that earns a warning naming the node, never a crash; a press plays its sound (when the
/// sound controller is up) and then calls the handler.
/// </summary>
public static class PressHandler
{
    /// <summary>The widget on the node, or null with the warning.</summary>
    public static T? FindWidget<T>(Transform tr) where T : class
    {
        var widget = tr.gameObject.GetComponent<T>();
        if (widget == null)
            Log.Warn($"transform:{tr.gameObject.name}");
        return widget;
    }

    /// <summary>The press handler: its sound, then the call; the node's name is taken at binding time.</summary>
    public static Action Create(Transform tr, Action? call, AudioClipType type)
    {
        var nodeName = tr.gameObject.name;
        return () =>
        {
            if (call is null)
            {
                Log.Warn($"transform:{nodeName}");
                return;
            }
            PlaySound(tr, type);
            call();
        };
    }

    // The sound controller of the game the pressed node belongs to.
    private static void PlaySound(Transform tr, AudioClipType type)
    {
        if (type != AudioClipType.Empty)
            GameSession.Of(tr.runtime).Feel?.PlayClickAudioSource(type);
    }
}
