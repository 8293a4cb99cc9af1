/*
 * Plays back scripted input from inside the frame loop. OnFrame compares the unscaled clock with
 * the head of a time-ordered queue and hands each due entry to Type if it carries text, otherwise
 * to Press. Both look the path up in the active scene, then in the persistent one, and act only on
 * an object active in its hierarchy.
 */
using Quorvane.Desktop.Cli;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Presses what the command line asked for, each at its second: a button is clicked, a toggle is
/// switched on. A path that names nothing pressable then is reported once on stderr and skipped.
/// </summary>
internal sealed class PressScript : IFrameService
{
    private readonly Queue<ScriptedPress> _presses;

    /// <summary>
    /// OnFrame looks only at the head, so the queue must be in time order. The sort is stable:
    /// entries with equal seconds keep the order they were given in.
    /// </summary>
    public PressScript(IEnumerable<ScriptedPress> presses) =>
        _presses = new Queue<ScriptedPress>(presses.OrderBy(p => p.AfterSeconds));

    public void OnFrame(EngineRuntime runtime)
    {
        // One frame may owe several entries: with presses at 1.0 and 1.2, a frame at 1.25 runs
        // both.
        while (_presses.Count > 0 && runtime.Time.unscaledTimeAsDouble >= _presses.Peek().AfterSeconds)
        {
            // Removed before it is tried, so a miss is not repeated on the next frame.
            var press = _presses.Dequeue();
            if (press.Text is { } text)
                Type(runtime, press.Path, text);
            else
                Press(runtime, press.Path);
        }
    }

    public void Flush()
    {
    }

    private static void Type(EngineRuntime runtime, string path, string text)
    {
        var go = runtime.Scenes.activeScene.Find(path) ?? runtime.Scenes.persistentScene.Find(path);
        if (go is { activeInHierarchy: true } && go.GetComponent<InputField>() is { } field && field.IsInteractable())
        {
            field.text = text;
            return;
        }
        Console.Error.WriteLine($"Quorvane: --press found no text field at '{path}'.");
        Log.Warn($"--press missed the field {path}");
    }

    private static void Press(EngineRuntime runtime, string path)
    {
        var go = runtime.Scenes.activeScene.Find(path) ?? runtime.Scenes.persistentScene.Find(path);
        if (go is { activeInHierarchy: true } && go.GetComponent<Button>() is { } button && button.IsInteractable())
        {
            button.onClick.Invoke();
            return;
        }
        if (go is { activeInHierarchy: true } && go.GetComponent<Toggle>() is { } toggle)
        {
            // Set, not flipped: a toggle that is already on stays on.
            toggle.isOn = true;
            return;
        }
        Console.Error.WriteLine($"Quorvane: --press found nothing to press at '{path}'.");
        Log.Warn($"--press missed {path}");
    }
}
