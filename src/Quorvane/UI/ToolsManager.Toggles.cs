/*
 * Binds a toggle's change event to a caller's handler. The public overloads differ in the
 * arguments they capture at binding time: each wraps its handler in a parameterless call and
 * passes it to BindToggle, which clears the toggle, has Press build the handler with its sound,
 * and subscribes it. A null handler is passed on as null rather than wrapped, so Press warns when
 * the toggle is pressed instead of the call throwing.
 */
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI;

// Toggle binders act only when the toggle becomes on: a tab strip reports the tab chosen, never the one left.
public static partial class ToolsManager
{
    /// <summary>The toggle with its handlers removed.</summary>
    public static Toggle? OnClickToggleAddListener1(Transform tr) => ClearToggle(tr);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun? func, AudioClipType type) =>
        BindToggle(tr, func is null ? null : () => func(), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun2? func, int value, AudioClipType type) =>
        BindToggle(tr, func is null ? null : () => func(value), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun8? func, string data, AudioClipType type) =>
        BindToggle(tr, func is null ? null : () => func(data), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun7? func, ViewType vi, GameObject? go, AudioClipType type) =>
        BindToggle(tr, func is null ? null : () => func(vi, go), type);

    private static void BindToggle(Transform tr, Action? call, AudioClipType type)
    {
        // Clearing first makes a second binding replace the earlier one, so one press never plays
        // two sounds or runs two handlers.
        var toggle = ClearToggle(tr);
        if (toggle == null)
            return;
        var press = Press(tr, call, type);
        toggle.onValueChanged.AddListener(isOn =>
        {
            if (isOn)
                press();
        });
    }

    private static Toggle? ClearToggle(Transform tr)
    {
        var toggle = FindWidget<Toggle>(tr);
        toggle?.onValueChanged.RemoveAllListeners();
        return toggle;
    }
}
