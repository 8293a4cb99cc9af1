/*
 * Each Bind overload wraps its callback and fixed arguments in a plain action, and Set attaches
 * that action to the button on the transform's own object.
 */
using Quorvane.core;
using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.panels;

/// <summary>Binds the panels' buttons: a press replaces any earlier handler and plays the click first.</summary>
internal static class PanelClicks
{
    public static void Bind(Transform tr, CallbackFun func) => Set(tr, () => func());

    public static void Bind(Transform tr, CallbackFun3 func, int value1, int value2) => Set(tr, () => func(value1, value2));

    public static void Bind(Transform tr, CallbackFun2 func, int value) => Set(tr, () => func(value));

    private static void Set(Transform tr, Action action)
    {
        var button = tr.gameObject.GetComponent<Button>();
        // An object without a button is skipped silently, so its callback is never bound.
        if (button == null)
            return;
        // Clearing first keeps a rebound button from running two callbacks per press.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            battle.BattleHooks.PlaySound(AudioClipType.ButtonClick);
            action();
        });
    }
}
