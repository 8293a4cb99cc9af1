using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Binding;

/// <summary>
/// Binds one press handler to a button. The button's old handlers come off first, so binding
/// again replaces and never adds.
/// </summary>
public static class ButtonBinder
{
    /// <summary>Clears the button and writes its caption; the caller adds its own handler.</summary>
    public static Button? ClearWithCaption(Transform tr, TextType caption)
    {
        var button = Clear(tr);
        if (button == null || caption == TextType.Empty)
            return button;
        var label = FindText(tr, "Text");
        if (label != null)
        {
            label.text = GameText.Get(caption);
            return button;
        }
        var reward = FindText(tr, "Reward/Text");
        if (reward != null)
            reward.text = GameText.Get(caption);
        tr.Find("Reward/Image")?.gameObject.SetActive(false);
        return button;
    }

    /// <summary>The button with all its handlers removed.</summary>
    public static Button? Clear(Transform tr)
    {
        var button = PressHandler.FindWidget<Button>(tr);
        button?.onClick.RemoveAllListeners();
        return button;
    }

    /// <summary>Replaces the button's handlers by <paramref name="call"/> behind its sound, writing the caption unless it is empty.</summary>
    public static void Bind(Transform tr, TextType caption, Action? call, AudioClipType type)
    {
        var button = Clear(tr);
        if (button == null)
            return;
        if (caption != TextType.Empty)
        {
            var label = FindText(tr, "Text");
            if (label != null)
                label.text = GameText.Get(caption);
        }
        button.onClick.AddListener(PressHandler.Create(tr, call, type));
    }

    private static Text? FindText(Transform tr, string path) => tr.Find(path)?.gameObject.GetComponent<Text>();
}
