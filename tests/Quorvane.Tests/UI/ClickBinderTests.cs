/*
 * Checks the ToolsManager helpers that attach a handler, a caption and a sound to a button or
 * toggle. Each test builds a small piece of UI under a shared canvas, binds it, fires the event
 * directly without a pointer, then compares the handler calls with the sounds and log lines the
 * rig recorded. The rule running through them is that a new binding replaces the earlier
 * listeners, and that an unusable target is logged by name instead of throwing.
 */
using System.Numerics;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Tests.UI;

public sealed class ClickBinderTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the rig is in place before the canvas is
    /// created. Keep it first.
    /// </summary>
    private readonly SoundRig _rig = new();
    private readonly GameObject _canvas = Ui.Root("Canvas");

    public void Dispose() => _rig.Dispose();

    private Button NewButton(string name = "Button") => Ui.Btn(_canvas.transform, name, "", Vector2.Zero);

    [Fact]
    public void Binding_twice_leaves_only_the_second_handler_with_its_sound_and_values()
    {
        var button = NewButton();
        var calls = new List<string>();
        ToolsManager.OnClickAddListener(button.transform, TextType.QueDing, (a, b) => calls.Add($"first {a} {b}"), 1, 2, AudioClipType.ButtonClick);
        // Handler, values and sound all differ from the first binding, so a leftover of any of
        // them would show up in the lists below.
        ToolsManager.OnClickAddListener(button.transform, TextType.QueDing, (a, b) => calls.Add($"second {a} {b}"), 3, 4, AudioClipType.ButtonSoft);

        button.onClick.Invoke();

        Assert.Equal(["second 3 4"], calls);
        Assert.Equal(["ButtonSoft"], _rig.Heard());
        Assert.Equal(ToolsManager.GetText(TextType.QueDing), button.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void An_empty_sound_plays_nothing_and_a_null_handler_only_logs()
    {
        var quiet = NewButton("Quiet");
        var broken = NewButton("Broken");
        var pressed = 0;
        ToolsManager.OnClickAddListener(quiet.transform, () => pressed++, AudioClipType.Empty);
        // The cast picks the overload, since a bare null could fit more than one delegate type.
        ToolsManager.OnClickAddListener(broken.transform, (CallbackFun?)null, AudioClipType.ButtonClick);

        quiet.onClick.Invoke();
        broken.onClick.Invoke();

        Assert.Equal(1, pressed);
        // Covers both buttons: Empty silences the first, and the null handler keeps the second
        // from playing its ButtonClick.
        Assert.Empty(_rig.Heard());
        Assert.Contains("transform:Broken", _rig.Config.LogLines);
    }

    [Fact]
    public void An_object_without_a_button_is_logged_and_left_alone()
    {
        var label = Ui.Label(_canvas.transform, "Plain", "x", Vector2.Zero, new Vector2(10, 10));

        Assert.Null(ToolsManager.OnClickAddListener1(label.transform, TextType.QueDing));
        ToolsManager.OnClickAddListener(label.transform, () => { }, AudioClipType.ButtonClick);

        // Two lines are expected because both helpers were called on the label, and each reports
        // it once.
        Assert.Equal(2, _rig.Config.LogLines.Count(l => l == "transform:Plain"));
    }

    [Fact]
    public void Caption_goes_to_the_reward_label_when_there_is_no_plain_one()
    {
        // Built by hand so that the only Text sits under Reward. The caption has to fall back to
        // Reward/Text, and the icon beside it is switched off.
        var go = Ui.Node(_canvas.transform, "Buy", Vector2.Zero, new Vector2(100, 40));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var reward = Ui.Node(go.transform, "Reward", Vector2.Zero, Vector2.Zero);
        var text = Ui.Label(reward.transform, "Text", "", Vector2.Zero, Vector2.Zero);
        var icon = Ui.Icon(reward.transform, "Image", UiArt.Crystal, Vector2.Zero, Vector2.Zero);
        // Gives the button a listener to lose: a count of 0 below shows that OnClickAddListener1
        // clears handlers as well as setting the caption.
        button.onClick.AddListener(() => { });

        Assert.Same(button, ToolsManager.OnClickAddListener1(go.transform, TextType.QueDing));

        Assert.Equal(0, button.onClick.listenerCount);
        Assert.Equal(ToolsManager.GetText(TextType.QueDing), text.text);
        Assert.False(icon.gameObject.activeSelf);
    }

    [Fact]
    public void Toggle_binders_act_only_when_switched_on_and_replace_earlier_ones()
    {
        var go = Ui.Node(_canvas.transform, "Tab", Vector2.Zero, new Vector2(50, 50));
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        var seen = new List<int>();
        // Negates its value, so if this earlier binding survived, the list would also hold -1.
        ToolsManager.OnClickToggleAddListener(go.transform, v => seen.Add(-v), 1, AudioClipType.ButtonClick);
        ToolsManager.OnClickToggleAddListener(go.transform, v => seen.Add(v), 7, AudioClipType.ButtonClick);

        toggle.isOn = true;
        // Switching off also changes the toggle, yet must add neither a value nor a sound, leaving
        // a single 7 and a single ButtonClick.
        toggle.isOn = false;

        Assert.Equal([7], seen);
        Assert.Equal(["ButtonClick"], _rig.Heard());
    }
}
