/*
 * Connects buttons to typed callbacks and writes their captions. Each OnClickAddListener overload
 * wraps its callback and arguments in a parameterless action and hands it to Bind, which clears
 * the button, sets the caption and adds the one listener that Press builds. OnClickAddListener1
 * and OnRemoveAllListeners stop after clearing and return the button, so the caller decides what a
 * press does.
 */
using Quorvane.Config;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI;

// Every binder takes the button's old handlers off first, so binding again replaces and never adds.
// A press plays its sound (when the sound controller is up) and then calls the handler with the
// values captured at binding time.
public static partial class ToolsManager
{
    /// <summary>Clears the button and writes its caption; the caller adds its own handler.</summary>
    public static Button? OnClickAddListener1(Transform tr, TextType textType)
    {
        // Clearing comes before the caption check, so the old handlers are gone even when textType
        // is Empty and the caption stays as it was.
        var button = Clear(tr);
        if (button == null || textType == TextType.Empty)
            return button;
        // A direct "Text" child wins; the "Reward" branch is only reached without one.
        var label = FindText(tr, "Text");
        if (label != null)
        {
            label.text = GetText(textType);
            return button;
        }
        var reward = FindText(tr, "Reward/Text");
        if (reward != null)
            reward.text = GetText(textType);
        // The image is hidden even if "Reward/Text" was not found, but it stays as it is when the
        // plain "Text" child took the caption.
        tr.Find("Reward/Image")?.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Returns null when no button is found for the transform.
    /// </summary>
    public static Button? OnRemoveAllListeners(Transform tr) => Clear(tr);

    /// <summary>
    /// A null func is passed on as a null action, not wrapped in a lambda that would throw when
    /// pressed. Bind still adds a listener for it.
    /// </summary>
    public static void OnClickAddListener(Transform tr, CallbackFun? func, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun? func, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(), type);

    /// <summary>
    /// The lambda keeps value1 as it was at this call; to send another number on a press, bind
    /// again.
    /// </summary>
    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun2? func, int value1, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(value1), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun3? func, int value1, int value2, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun3? func, int value1, int value2, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun11? func, EffectType value1, int value2, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun2? func, int value1, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(value1), type);

    /// <summary>
    /// Only the reference to go is captured, so the callback sees the object's state at the time of
    /// the press, and a null go reaches it as null.
    /// </summary>
    public static void OnClickAddListener(Transform tr, CallbackFun7? func, ViewType vi, GameObject? go, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(vi, go), type);

    public static void OnClickAddListener(Transform tr, CallbackFun9? func, UnlockType unlockType, int id, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(unlockType, id), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunType? func, FunType funType, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(funType), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunGo? func, GameObject? go, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(go), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunGoID? func, GameObject? go, int value1, AudioClipType type) =>
        Bind(tr, name, func is null ? null : () => func(go, value1), type);

    public static void OnClickAddListener(Transform tr, CallbackFun10? func, int value1, int value2, int value3, AudioClipType type) =>
        Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2, value3), type);

    /// <summary>The text of an id in the current language; empty before the tables exist.</summary>
    public static string GetText(TextType type) => GameConfig.Instance?.m_TextConfig.GetText(type) ?? string.Empty;

    /// <summary>
    /// Shared end of the OnClickAddListener overloads. Without a button it returns before touching
    /// the caption.
    /// </summary>
    private static void Bind(Transform tr, TextType name, Action? call, AudioClipType type)
    {
        var button = Clear(tr);
        if (button == null)
            return;
        // Empty keeps the caption already on the button. The text is looked up once, here, so a
        // later language change shows only after binding again.
        if (name != TextType.Empty)
        {
            // Only "Text" is tried, with no fall back to "Reward/Text" as in OnClickAddListener1;
            // a missing label does not stop the binding.
            var label = FindText(tr, "Text");
            if (label != null)
                label.text = GetText(name);
        }
        button.onClick.AddListener(Press(tr, call, type));
    }

    /// <summary>
    /// Both binding paths start here, which is what keeps a repeated binding from firing twice.
    /// </summary>
    private static Button? Clear(Transform tr)
    {
        var button = FindWidget<Button>(tr);
        button?.onClick.RemoveAllListeners();
        return button;
    }

    /// <summary>
    /// Gives null both when the path has no child and when the child has no Text component, so
    /// callers need a single check.
    /// </summary>
    private static Text? FindText(Transform tr, string path) => tr.Find(path)?.gameObject.GetComponent<Text>();
}
