using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Binding;

/// <summary>
/// Binds one press handler to a toggle. It acts only when the toggle becomes on: a tab strip
/// reports the tab chosen, never the one left.
/// </summary>
public static class ToggleBinder
{
    /// <summary>The toggle with its handlers removed.</summary>
    public static Toggle? Clear(Transform tr)
    {
        var toggle = PressHandler.FindWidget<Toggle>(tr);
        toggle?.onValueChanged.RemoveAllListeners();
        return toggle;
    }

    /// <summary>Replaces the toggle's handlers by <paramref name="call"/> behind its sound.</summary>
    public static void Bind(Transform tr, Action? call, AudioClipType type)
    {
        var toggle = Clear(tr);
        if (toggle == null)
            return;
        var press = PressHandler.Create(tr, call, type);
        toggle.onValueChanged.AddListener(isOn =>
        {
            if (isOn)
                press();
        });
    }
}
