using Quorvane.Engine.InputSystem;

namespace Quorvane.Desktop.Input;

/// <summary>
/// Button presses and releases and key presses in the order the window read them, handed to the
/// engine's frames so that none is lost however fast it came: a frame takes a button's press and
/// the release that follows it (a click in one frame), or a held button's release; a second press
/// of the same button, and a key pressed again, wait for the next frame, and so does everything of
/// that button or key after them.
/// </summary>
internal sealed class InputEventQueue
{
    /// <summary>Far more than a frame ever sees; more (a stalled game, clicked on and on) are dropped.</summary>
    public const int Capacity = 64;

    private const int ButtonCount = 3;

    private Entry[] _entries = new Entry[Capacity];
    private Entry[] _waiting = new Entry[Capacity];
    private int _count;
    private int _held;

    /// <summary>The buttons down as of the last delivered frame (bit 0 left, 1 right, 2 middle).</summary>
    public int ButtonsHeld => _held;

    /// <summary>Events not yet delivered.</summary>
    public int Count => _count;

    public void AddButton(int button, bool down)
    {
        if (button is >= 0 and < ButtonCount)
            Add(new Entry(down ? EntryKind.Press : EntryKind.Release, button));
    }

    public void AddKey(Key key)
    {
        if (key != Key.None)
            Add(new Entry(EntryKind.Key, (int)key));
    }

    /// <summary>Fills the frame's buttons and key presses with what it can show in order; the rest waits.</summary>
    public void Deliver(InputFrame frame)
    {
        var pressed = 0;
        var released = 0;
        var waitingButtons = 0;
        ulong keys = 0;
        ulong waitingKeys = 0;
        var waiting = 0;
        for (var i = 0; i < _count; i++)
        {
            var entry = _entries[i];
            if (entry.Kind == EntryKind.Key)
            {
                var key = 1UL << entry.Code;
                if (((keys | waitingKeys) & key) != 0)
                {
                    waitingKeys |= key;
                    _waiting[waiting++] = entry;
                }
                else
                {
                    keys |= key;
                }
                continue;
            }
            var bit = 1 << entry.Code;
            var pressing = entry.Kind == EntryKind.Press;
            // After a release in this frame, or behind one that waits, it is the next frame's.
            if (((released | waitingButtons) & bit) != 0)
            {
                waitingButtons |= bit;
                _waiting[waiting++] = entry;
            }
            else if (pressing && (_held & bit) == 0)
            {
                pressed |= bit;
                _held |= bit;
            }
            else if (!pressing && (_held & bit) != 0)
            {
                released |= bit;
                _held &= ~bit;
            }
            // A press of a held button or a release of a free one repeats what is known: dropped.
        }
        (_entries, _waiting) = (_waiting, _entries);
        _count = waiting;
        frame.buttonsPressed |= pressed;
        frame.buttonsReleased |= released;
        frame.buttonsHeld = _held;
        frame.keysPressed |= keys;
    }

    private void Add(Entry entry)
    {
        if (_count < Capacity)
            _entries[_count++] = entry;
    }

    private enum EntryKind : byte
    {
        Press,
        Release,
        Key,
    }

    private readonly record struct Entry(EntryKind Kind, int Code);
}
