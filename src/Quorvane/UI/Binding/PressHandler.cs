using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.UI.Sound;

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
            PlaySound(type);
            call();
        };
    }

    private static void PlaySound(AudioClipType type)
    {
        if (type != AudioClipType.Empty)
            FeelControl.Instance?.PlayClickAudioSource(type);
    }
}
