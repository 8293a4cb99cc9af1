/*
 * Input scripted on Source takes effect when Frame steps the engine, so tests queue their input
 * first, call Frame, and only then check results.
 */
using System.Numerics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Tests.UI;

namespace Quorvane.Engine.Tests.InputSystem;

/// <summary>A UI tree with an installed event system fed by a scripted source.</summary>
internal sealed class InputRig
{
    public InputRig(float windowWidth = 1280, float windowHeight = 720)
    {
        Ui = new UiTree();
        Source = new ScriptedInputSource(windowWidth, windowHeight);
        Events = EventSystem.Install(Ui.Engine, Source);
    }

    public UiTree Ui { get; }

    public ScriptedInputSource Source { get; }

    public EventSystem Events { get; }

    public void Frame() => Ui.Engine.Step(1f / 45f);

    /// <summary>
    /// Presses and releases at one point and runs the frame that handles both, so callers need no
    /// Frame of their own.
    /// </summary>
    public void ClickAt(float x, float y)
    {
        Source.Click(new Vector2(x, y));
        Frame();
    }
}
