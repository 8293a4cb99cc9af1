/*
 * Exercises toggles, toggle groups, sliders and buttons on a small UI tree, without a real
 * pointer: clicks are made by calling OnPointerClick directly. The tests look at both the state of
 * a control and the calls its listeners receive, since the two can differ when a value is set
 * without notifying. An engine step is taken only where a toggle group has to go through its
 * start.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Events;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class ControlTests
{
    private readonly UiTree _ui = new();

    /// <summary>
    /// Joins the group before any step is taken, so the group already knows its toggles, in the
    /// order they were added, when it starts.
    /// </summary>
    private Toggle AddToggle(string name, ToggleGroup group)
    {
        var t = UiTree.Box(name, _ui.Root.transform, 0, 0, 10, 10).AddComponent<Toggle>();
        t.group = group;
        return t;
    }

    private static readonly PointerEventData LeftClick = new() { button = 0 };

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        var group = _ui.Root.AddComponent<ToggleGroup>();
        var a = AddToggle("A", group);
        var b = AddToggle("B", group);
        var c = AddToggle("C", group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));

        _ui.Engine.Step(0.02f);            // group start: the first toggle goes on
        Assert.True(a.isOn);
        b.OnPointerClick(LeftClick);
        Assert.Equal(new[] { false, true, false }, new[] { a.isOn, b.isOn, c.isOn });
        b.OnPointerClick(LeftClick);        // clicking the one that is on keeps it on
        Assert.True(b.isOn);
        c.isOn = true;
        Assert.Equal(new[] { false, false, true }, new[] { a.isOn, b.isOn, c.isOn });
        // The toggle that goes off reports before the one that goes on. The second click on b adds
        // nothing because its state did not change, and c has no listener.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue", "bFalse" }, changes);
    }

    [Fact]
    public void A_group_that_allows_switch_off_lets_the_last_one_go_off()
    {
        var group = _ui.Root.AddComponent<ToggleGroup>();
        group.allowSwitchOff = true;
        var a = AddToggle("A", group);
        // The group starts here too, but as it may be empty it does not switch the first toggle
        // on.
        _ui.Engine.Step(0.02f);
        Assert.False(a.isOn);
        a.OnPointerClick(LeftClick);
        a.OnPointerClick(LeftClick);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Setting_without_notify_changes_state_silently_and_still_switches_the_others_off()
    {
        var group = _ui.Root.AddComponent<ToggleGroup>();
        var a = AddToggle("A", group);
        var b = AddToggle("B", group);
        // Set before the listeners are added, so this change is not counted.
        a.isOn = true;
        var calls = 0;
        a.onValueChanged.AddListener(_ => calls++);
        b.onValueChanged.AddListener(_ => calls++);
        b.SetIsOnWithoutNotify(true);
        Assert.False(a.isOn);
        // Silence covers both toggles: a was switched off by the group and must not report it
        // either.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Non_interactable_toggle_ignores_clicks()
    {
        var t = UiTree.Box("T", _ui.Root.transform, 0, 0, 10, 10).AddComponent<Toggle>();
        t.interactable = false;
        t.OnPointerClick(LeftClick);
        Assert.False(t.isOn);
    }

    [Theory]
    [InlineData(0f, 10f, false, 5.5f, 5.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0f, 10f, true, 5.4f, 5f)]
    [InlineData(2f, 4f, false, float.NaN, 2f)]
    [InlineData(2f, 4f, false, float.PositiveInfinity, 2f)]
    public void Slider_clamps_and_rounds_its_value(float min, float max, bool whole, float input, float expected)
    {
        var s = UiTree.Box("S", _ui.Root.transform, 0, 0, 100, 10).AddComponent<Slider>();
        // The maximum is set first, so a minimum of 2 is never applied while an older, perhaps
        // lower, maximum still stands.
        s.maxValue = max;
        s.minValue = min;
        s.wholeNumbers = whole;
        // Values outside the range go to the nearer end, but positive infinity is treated like NaN
        // and gives the minimum, 2, and not the maximum, 4.
        s.value = input;
        Assert.Equal(expected, s.value);
    }

    [Fact]
    public void Slider_reports_changes_once_and_moves_its_fill()
    {
        var s = UiTree.Box("S", _ui.Root.transform, 0, 0, 100, 10).AddComponent<Slider>();
        s.fillRect = GameObject.CreateUI("Fill", s.transform).rectTransform;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        s.value = 0.25f;
        s.value = 0.25f;
        s.SetValueWithoutNotify(0.5f);
        // One entry remains from three settings: the repeated 0.25 is no change, and 0.5 was set
        // without notifying.
        Assert.Equal(new[] { 0.25f }, seen);
        // The fill follows even a silent change, so the picture cannot lag behind the value.
        Assert.Equal(0.5f, s.fillRect!.anchorMax.X);
        // The value falls from 0.5 to 0.3 without being set directly, and this counts as a change
        // that listeners hear about.
        s.maxValue = 0.3f;             // shrinking the range pulls the value in
        Assert.Equal(0.3f, s.value);
        Assert.Equal(new[] { 0.25f, 0.3f }, seen);
    }

    [Fact]
    public void Button_listeners_run_in_order_and_one_that_throws_does_not_stop_the_rest()
    {
        var b = UiTree.Box("B", _ui.Root.transform, 0, 0, 10, 10).AddComponent<Button>();
        var calls = new List<int>();
        b.onClick.AddListener(() => calls.Add(1));
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => calls.Add(3));
        b.OnPointerClick(LeftClick);
        Assert.Equal(new[] { 1, 3 }, calls);
        b.onClick.RemoveAllListeners();
        // With the listeners gone the click adds nothing, so the count stays at the two entries of
        // the first click.
        b.OnPointerClick(LeftClick);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_copied_button_starts_without_the_original_listeners()
    {
        var b = UiTree.Box("B", _ui.Root.transform, 0, 0, 10, 10).AddComponent<Button>();
        var calls = 0;
        b.onClick.AddListener(() => calls++);
        var copy = GameObject.Instantiate(b.gameObject, _ui.Root.transform).GetComponent<Button>()!;
        // Clicking the copy first shows that it took over no listener. The click on the source
        // then proves that copying did not remove its own.
        copy.OnPointerClick(LeftClick);
        Assert.Equal(0, calls);
        b.OnPointerClick(LeftClick);
        Assert.Equal(1, calls);
    }
}
