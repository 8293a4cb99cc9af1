/*
 * Checks how WindowInputSource spreads the events of a window over frames. Each test queues events
 * on a ScriptedWindow, then steps frames, each one a BeginFrame followed by a Poll, and reads the
 * state from the shared InputFrame. The rule under test is that a frame shows at most one press of
 * a given button or key, so further ones wait for later frames instead of being lost.
 */
using Quorvane.Desktop.Input;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Tests.Input;

public sealed class WindowInputSourceTests
{
    private readonly ScriptedWindow _window = new();
    private readonly WindowInputSource _source;
    private readonly InputFrame _frame = new();

    public WindowInputSourceTests() => _source = new WindowInputSource(_window, new MemoryClipboard());

    // Each frame as "P" pressed, "R" released, "H" held at its end, "-" nothing, for the left button.
    private string Frame()
    {
        _frame.BeginFrame();
        _source.Poll(_frame);
        // A click within one round reads "PR" without "H", since the button is up again when the
        // frame ends.
        var text = (_frame.WasPressed(0) ? "P" : "") + (_frame.WasReleased(0) ? "R" : "") + (_frame.IsHeld(0) ? "H" : "");
        return text.Length == 0 ? "-" : text;
    }

    private string Frames(int count) => string.Join(" ", Enumerable.Range(0, count).Select(_ => Frame()));

    /// <summary>
    /// In "press" then "release press", frame one gives "PH", frame two only "R", and the new press
    /// waits for frame three, "PH". A release with no press before it shows nothing.
    /// </summary>
    public static TheoryData<string, string, string> Rounds => new()
    {
        // What the window read before the first frame; then before the second; the frames seen.
        { "click", "", "PR - -" },
        { "click click", "", "PR PR -" },
        { "click click click", "", "PR PR PR" },
        { "press", "release", "PH R -" },
        { "press", "release press", "PH R PH" },
        { "press", "release click", "PH R PR" },
        { "release", "", "- - -" },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Every_press_the_window_read_reaches_a_frame_in_order(string first, string second, string frames)
    {
        Script(first);
        var seen = Frame();
        Script(second);
        // No events are added for the third frame, so whatever it shows was held back from earlier
        // rounds.
        seen += " " + Frames(2);

        Assert.Equal(frames, seen);
    }

    [Fact]
    public void A_click_of_another_button_in_the_same_round_does_not_hold_the_left_one_back()
    {
        _window.Click(1);
        _window.Click(0);

        // One frame must show both clicks: waiting applies to each button separately.
        Frame();

        Assert.True(_frame.WasPressed(1) && _frame.WasReleased(1));
        Assert.True(_frame.WasPressed(0) && _frame.WasReleased(0));
    }

    [Fact]
    public void A_tapped_Control_V_pastes_and_a_key_tapped_twice_counts_twice()
    {
        _window.Key(Key.Control);
        _window.Key(Key.V);
        _window.Key(Key.Backspace);
        _window.Key(Key.Backspace);

        Frame();
        // Control counts as held in the frame of its tap, though the window's KeysHeld is zero;
        // otherwise a quick Control+V would type instead of paste.
        Assert.True(_frame.IsKeyHeld(Key.Control) && _frame.WasKeyPressed(Key.V));
        Assert.True(_frame.WasKeyPressed(Key.Backspace));

        Frame();
        // The second Backspace waited for this frame, and Control's tap has ended.
        Assert.False(_frame.IsKeyHeld(Key.Control));
        Assert.True(_frame.WasKeyPressed(Key.Backspace));

        Frame();
        Assert.False(_frame.WasKeyPressed(Key.Backspace));
    }

    [Fact]
    public void Typed_characters_arrive_in_the_frame_that_reads_them_in_order()
    {
        _window.Type("光子a");

        Frame();

        Assert.Equal("光子a", string.Concat(_frame.characters.Select(c => (char)c)));
    }

    /// <summary>
    /// Queues the steps of one round without polling; an empty round queues nothing.
    /// </summary>
    private void Script(string round)
    {
        foreach (var step in round.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "click":
                    _window.Click();
                    break;
                case "press":
                    _window.Press();
                    break;
                case "release":
                    _window.Release();
                    break;
            }
        }
    }
}
