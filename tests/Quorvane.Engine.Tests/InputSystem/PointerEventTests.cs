/*
 * Drives the event system with a scripted pointer and checks what the UI, the world-tap list and
 * the static Input facade make of it. Tests build a small tree under the rig's root, move, press
 * or release the source, then run a frame; the input takes effect in that frame, so assertions
 * come after it. Coordinates are canvas points measured from the lower left. Two tests call the
 * event system's OnFrame directly to measure allocations of pointer handling alone.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Events;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.InputSystem;

public sealed class PointerEventTests
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so every test starts with its
    /// own rig and no pointer state left from another.
    /// </summary>
    private readonly InputRig _rig = new();

    /// <summary>
    /// Builds a button under the given parent, or under the root when none is given. The Image
    /// gives it a graphic that can be hit and tinted. With a log, each click appends the button's
    /// name, so the log shows both who was clicked and in what order.
    /// </summary>
    private Button AddButton(string name, float x, float y, float w, float h, Transform? parent = null, List<string>? log = null)
    {
        var go = UiTree.Box(name, parent ?? _rig.Ui.Root.transform, x, y, w, h);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (log is not null)
            b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    [Fact]
    public void Click_goes_to_the_topmost_button_only()
    {
        var log = new List<string>();
        AddButton("Under", 0, 0, 200, 200, log: log);
        AddButton("Over", 100, 100, 200, 200, log: log);
        // Both buttons cover (150, 150), and the later sibling lies on top, so "Over" takes it.
        // (50, 50) is inside "Under" alone and (250, 250) inside "Over" alone.
        _rig.ClickAt(150, 150);
        _rig.ClickAt(50, 50);
        _rig.ClickAt(250, 250);
        Assert.Equal(new[] { "Over", "Under", "Over" }, log);
        Assert.Empty(_rig.Events.worldTaps);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_up_to_the_button()
    {
        var log = new List<string>();
        var b = AddButton("B", 0, 0, 200, 100, log: log);
        // The label fills the whole button and is its child, so it lies in front at the clicked
        // point. The label has no click handler; the click must climb to the parent.
        var label = UiTree.Box("Text", b.transform, 0, 0, 200, 100).AddComponent<Text>();
        label.text = "Buy";
        _rig.ClickAt(100, 50);
        Assert.Equal(new[] { "B" }, log);
    }

    [Fact]
    public void Nothing_fires_through_a_hidden_parent_and_the_tap_goes_to_the_world()
    {
        var log = new List<string>();
        var panel = UiTree.Box("Panel", _rig.Ui.Root.transform, 0, 0, 400, 400);
        AddButton("Inside", 0, 0, 400, 400, panel.transform, log);
        // The button itself stays active; hiding its parent is enough to take it out of hit
        // testing, so the press meets no UI and becomes a world tap.
        panel.SetActive(false);
        _rig.ClickAt(100, 100);
        Assert.Empty(log);
        var tap = Assert.Single(_rig.Events.worldTaps);
        Assert.Equal(new Vector2(100, 100), tap.canvasPosition);

        panel.SetActive(true);
        _rig.ClickAt(100, 100);
        Assert.Equal(new[] { "Inside" }, log);
        // The list describes the latest frame, so the tap from the first click is gone by now and
        // the click on the button has added none.
        Assert.Empty(_rig.Events.worldTaps);
    }

    [Fact]
    public void Blocking_group_and_non_interactable_group_behave_differently()
    {
        var log = new List<string>();
        AddButton("Back", 0, 0, 400, 400, log: log);
        var dialog = UiTree.Box("Dialog", _rig.Ui.Root.transform, 0, 0, 400, 400);
        var group = dialog.AddComponent<CanvasGroup>();
        AddButton("Ok", 0, 0, 400, 400, dialog.transform, log);

        group.interactable = false;          // still catches the pointer, but does nothing
        _rig.ClickAt(100, 100);
        Assert.Empty(log);
        // The group is still not interactable here; what changes is that "Ok" no longer catches
        // the pointer, which uncovers "Back" at the same point.
        group.blocksRaycasts = false;        // now the press falls through to what is behind
        _rig.ClickAt(100, 100);
        Assert.Equal(new[] { "Back" }, log);
    }

    [Fact]
    public void Releasing_elsewhere_or_after_hiding_the_button_does_not_click()
    {
        var log = new List<string>();
        var b = AddButton("B", 0, 0, 100, 100, log: log);
        _rig.Source.MoveTo(new Vector2(50, 50));
        _rig.Source.Press();
        // This frame makes the button the pressed object before the pointer moves. Without it,
        // press and release would both be seen at the later position.
        _rig.Frame();
        _rig.Source.MoveTo(new Vector2(500, 500));
        _rig.Source.Release();
        _rig.Frame();
        Assert.Empty(log);
        Assert.Empty(_rig.Events.worldTaps);   // it began on UI, so it is no world tap

        _rig.Source.MoveTo(new Vector2(50, 50));
        _rig.Source.Press();
        _rig.Frame();
        // Here the release happens on the same spot as the press, so the missing click can be put
        // down to the hidden button and not to the pointer's position.
        b.gameObject.SetActive(false);
        _rig.Source.Release();
        _rig.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void Pressing_scales_and_tints_the_button_until_release()
    {
        var b = AddButton("B", 0, 0, 100, 100);
        _rig.Source.MoveTo(new Vector2(50, 50));
        _rig.Source.Press();
        _rig.Frame();
        Assert.True(b.isPressed);
        Assert.Equal(0.95f, b.transform.localScale.X, 3);
        Assert.Equal(b.pressedColor, b.targetGraphic!.tint);
        _rig.Source.Release();
        _rig.Frame();
        Assert.Equal(1f, b.transform.localScale.X, 3);
        Assert.Equal(b.highlightedColor, b.targetGraphic.tint);   // released, the pointer still over it
        _rig.Source.MoveTo(new Vector2(500, 500));
        _rig.Frame();
        Assert.Equal(b.normalColor, b.targetGraphic.tint);
        // The pointer is already away and does not move again, so the disabled tint comes from the
        // frame noticing the changed flag, not from a pointer event.
        b.interactable = false;
        _rig.Frame();
        Assert.Equal(b.disabledColor, b.targetGraphic.tint);
    }

    /// <summary>
    /// Records enter and exit with the object's name, so one shared list shows the order across
    /// several buttons. The list must be assigned right after the component is added, before a
    /// frame can send it an event, because the handlers use it without a null check.
    /// </summary>
    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string>? log;

        public void OnPointerEnter(PointerEventData eventData) => log!.Add("enter " + name);

        public void OnPointerExit(PointerEventData eventData) => log!.Add("exit " + name);
    }

    [Fact]
    public void The_hover_layer_shows_only_while_a_usable_button_is_under_the_pointer_and_not_held()
    {
        var a = AddButton("A", 0, 0, 200, 100);
        var glow = UiTree.Box("Hover", a.transform, 0, 0, 200, 100).AddComponent<Image>();
        // The glow covers the whole button, so it is taken out of hit testing and the pointer
        // keeps meeting the button beneath it.
        glow.raycastTarget = false;
        a.hoverGraphic = glow;

        void MoveTo(float x, float y)
        {
            _rig.Source.MoveTo(new Vector2(x, y));
            _rig.Frame();
        }

        MoveTo(600, 600);
        Assert.Equal(0f, glow.tint.a);
        MoveTo(20, 20);
        Assert.Equal(1f, glow.tint.a);
        _rig.Source.Press();
        _rig.Frame();
        Assert.Equal(0f, glow.tint.a);
        _rig.Source.Release();
        _rig.Frame();
        Assert.Equal(1f, glow.tint.a);
        // The pointer rests on the button throughout this step, so the glow has to go out without
        // any movement.
        a.interactable = false;
        _rig.Frame();
        Assert.Equal(0f, glow.tint.a);
        // Made usable again before the pointer leaves, so that the last zero is caused by leaving
        // and not by the disabled state.
        a.interactable = true;
        MoveTo(600, 600);
        Assert.Equal(0f, glow.tint.a);
    }

    [Fact]
    public void Hover_enter_and_exit_reach_the_button_under_the_pointer()
    {
        var log = new List<string>();
        var a = AddButton("A", 0, 0, 200, 100);
        a.gameObject.AddComponent<HoverLog>().log = log;
        var caption = UiTree.Box("Text", a.transform, 0, 0, 200, 100).AddComponent<Text>();
        caption.text = "Buy";
        var b = AddButton("B", 300, 0, 200, 100);
        b.gameObject.AddComponent<HoverLog>().log = log;

        void MoveTo(float x, float y)
        {
            _rig.Source.MoveTo(new Vector2(x, y));
            _rig.Frame();
        }

        MoveTo(600, 600);
        MoveTo(20, 20);
        Assert.True(a.isHovered);
        Assert.Equal(a.highlightedColor, a.targetGraphic!.tint);
        MoveTo(100, 50);                    // onto the caption: still on the button
        MoveTo(350, 50);
        Assert.False(a.isHovered);
        Assert.Equal(a.normalColor, a.targetGraphic.tint);
        Assert.True(b.isHovered);
        b.gameObject.SetActive(false);      // hidden under a resting pointer
        _rig.Frame();
        b.gameObject.SetActive(true);
        Assert.False(b.isHovered);
        MoveTo(360, 50);
        MoveTo(700, 500);

        // Moving onto the caption adds no entry. Hiding B ends its hover without an "exit B", and
        // showing it again leaves it unhovered until the next frame, so the move to (360, 50) logs
        // a second "enter B". The move to (700, 500) then logs the one exit.
        Assert.Equal(new[] { "enter A", "exit A", "enter B", "enter B", "exit B" }, log);
        Assert.Null(_rig.Events.hovered);
    }

    [Fact]
    public void Gliding_over_buttons_allocates_nothing()
    {
        for (var i = 0; i < 30; i++)
            AddButton("B" + i, i * 20, 0, 20, 20);
        // Steps of 7 across buttons 20 wide put at least two samples on each of the 30, so the
        // sweep covers both crossing from one to the next and moving within one.
        void Glide()
        {
            for (var x = 0; x < 600; x += 7)
            {
                _rig.Source.MoveTo(new Vector2(x, 10));
                _rig.Events.OnFrame(_rig.Ui.Engine);
            }
        }
        // The first sweep is a warm-up: one-time costs such as JIT work and growing buffers fall
        // here and stay out of the measured second sweep.
        Glide();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Glide();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void World_taps_reach_listeners_and_the_input_facade_reports_the_frame()
    {
        var heard = new List<WorldTapEvent>();
        _rig.Events.worldTapped += heard.Add;
        _rig.Source.MoveTo(new Vector2(640, 360));
        _rig.Source.Press();
        _rig.Frame();
        // "Down" is true for the frame of the press, while the plain button state lasts as long as
        // it is held. The position is reported in canvas points with z 0.
        Assert.True(Quorvane.Engine.InputSystem.Input.GetMouseButtonDown(0));
        Assert.True(Quorvane.Engine.InputSystem.Input.GetMouseButton(0));
        Assert.Equal(new Vector3(640, 360, 0), Quorvane.Engine.InputSystem.Input.mousePosition);
        _rig.Source.Release();
        _rig.Source.PressKey(Key.Escape);
        _rig.Frame();
        Assert.True(Quorvane.Engine.InputSystem.Input.GetMouseButtonUp(0));
        Assert.False(Quorvane.Engine.InputSystem.Input.GetMouseButtonDown(0));
        Assert.True(Quorvane.Engine.InputSystem.Input.GetKeyDown(Key.Escape));
        Assert.Single(heard);
        // A frame without new input: key-down and the tap list must both be cleared, though Escape
        // was never released.
        _rig.Frame();
        Assert.False(Quorvane.Engine.InputSystem.Input.GetKeyDown(Key.Escape));
        Assert.Empty(_rig.Events.worldTaps);
    }

    [Fact]
    public void Click_by_path_finds_the_object_in_the_scene()
    {
        var log = new List<string>();
        var panel = UiTree.Box("Panel", _rig.Ui.Root.transform, 300, 300, 200, 200);
        AddButton("ButtonX", 150, 150, 50, 50, panel.transform, log);
        // The path starts at the root object's name and the return value tells whether an object
        // was found. The click itself is handled in the next frame, so the log is read after it.
        Assert.True(_rig.Source.Click("Canvas/Panel/ButtonX"));
        _rig.Frame();
        Assert.Equal(new[] { "ButtonX" }, log);
        Assert.False(_rig.Source.Click("Canvas/Panel/Missing"));
    }

    [Fact]
    public void Slider_follows_the_pointer_while_dragged()
    {
        var go = UiTree.Box("Slider", _rig.Ui.Root.transform, 100, 100, 200, 20);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        // The slider spans x 100 to 300, so the value is (x - 100) / 200: 150 gives 0.25 and 250
        // gives 0.75. At 900 the result would be 4, which is clamped to 1; the pointer has left
        // the slider by then, but the drag goes on until release.
        _rig.Source.MoveTo(new Vector2(150, 110));
        _rig.Source.Press();
        _rig.Frame();
        Assert.Equal(0.25f, slider.value, 3);
        _rig.Source.MoveTo(new Vector2(250, 110));
        _rig.Frame();
        Assert.Equal(0.75f, slider.value, 3);
        _rig.Source.MoveTo(new Vector2(900, 110));
        _rig.Frame();
        Assert.Equal(1f, slider.value, 3);
        _rig.Source.Release();
        _rig.Frame();
    }

    [Fact]
    public void Pointer_over_ui_is_answered_on_resting_frames_too()
    {
        var panel = _rig.Ui.ImageBox("Panel", 0, 0, 200, 200);
        _rig.Source.MoveTo(new Vector2(100, 100));
        _rig.Frame();
        Assert.True(_rig.Events.IsPointerOverGameObject());

        // The pointer stays still while the panel vanishes, so an answer remembered from the last
        // movement would be wrong here.
        panel.gameObject.SetActive(false);
        _rig.Frame();
        Assert.False(_rig.Events.IsPointerOverGameObject());

        // Shown again so that the move to x 300, beyond the panel's 200, is the one reason for the
        // answer to be false.
        panel.gameObject.SetActive(true);
        _rig.Source.MoveTo(new Vector2(300, 100));
        _rig.Frame();
        Assert.False(_rig.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void A_steady_frame_of_pointer_handling_allocates_nothing()
    {
        for (var i = 0; i < 30; i++)
            AddButton("B" + i, i * 20, 0, 20, 20);
        _rig.Source.MoveTo(new Vector2(5, 5));
        // Lets caches and compiled code settle with the pointer resting on the first button, so
        // the 100 measured frames show the steady cost.
        for (var i = 0; i < 300; i++)
            _rig.Events.OnFrame(_rig.Ui.Engine);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _rig.Events.OnFrame(_rig.Ui.Engine);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_new_engine_without_an_event_system_sees_no_input_of_the_old_one()
    {
        // The button is left held on purpose: the state must disappear because the new engine has
        // no current event system, not because of a release.
        _rig.Source.Press();
        _rig.Frame();
        Assert.True(Quorvane.Engine.InputSystem.Input.GetMouseButton(0));
        EngineRuntime.Start();
        Assert.Null(EventSystem.current);
        Assert.False(Quorvane.Engine.InputSystem.Input.GetMouseButton(0));
    }
}
