/*
 * Stands in for the real window in input tests. A test queues button, key and character events,
 * and the input source takes them through IWindowInput when a frame polls; events leave in one
 * batch, characters one at a time.
 */
using System.Numerics;
using Quorvane.Desktop.Input;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Tests.Input;

/// <summary>A window whose rounds of events are scripted: what is added before a frame polls is what the window read.</summary>
internal sealed class ScriptedWindow : IWindowInput
{
    /// <summary>
    /// Keys and buttons share one list, so their order relative to each other is kept.
    /// </summary>
    private readonly List<(bool IsKey, int Code, bool Down)> _events = new();
    private readonly Queue<int> _characters = new();

    public Vector2 WindowSize => new(1280, 720);

    public Vector2 PointerPosition { get; set; }

    public ulong KeysHeld { get; set; }

    public void Press(int button = 0) => _events.Add((false, button, true));

    public void Release(int button = 0) => _events.Add((false, button, false));

    public void Click(int button = 0)
    {
        Press(button);
        Release(button);
    }

    /// <summary>
    /// Records a key going down only; KeysHeld is set separately and stays untouched.
    /// </summary>
    public void Key(Key key) => _events.Add((true, (int)key, true));

    public void Type(string text)
    {
        foreach (var c in text)
            _characters.Enqueue(c);
    }

    public Vector2 TakeWheel() => Vector2.Zero;

    public void TakeEvents(InputEventQueue events)
    {
        foreach (var (isKey, code, down) in _events)
        {
            if (isKey)
                events.AddKey((Key)code);
            else
                events.AddButton(code, down);
        }
        // Without this the next poll would receive the same events again.
        _events.Clear();
    }

    /// <summary>
    /// Zero says that no character is waiting.
    /// </summary>
    public int TakeCharacter() => _characters.Count > 0 ? _characters.Dequeue() : 0;
}
