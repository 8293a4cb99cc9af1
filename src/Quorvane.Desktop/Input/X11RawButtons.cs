using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Input;

/// <summary>
/// The mouse buttons as the X server records them (XInput 2 raw events), each press and release in
/// order, on a connection of our own beside the window's. Raw events name no window, so a press
/// counts only while the pointer is over ours, and a release only after a press that counted.
/// Read on the thread that reads the window's events, just before it does; taken by the game's
/// thread when its frame polls, after that read (the window loop orders the two). The connection
/// lives as long as the window, to the end of the process.
/// </summary>
internal sealed unsafe class X11RawButtons
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;
    private const int Capacity = 64;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _buttonMap;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, void*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, void*, int> _getEventData;
    private readonly delegate* unmanaged<nint, void*, void> _freeEventData;
    private readonly byte* _event;
    private readonly (int Button, bool Down)[] _read = new (int, bool)[Capacity];
    private int _readCount;
    private int _pressedHere;

    private X11RawButtons(nint display, int opcode, byte[] buttonMap, nint x11)
    {
        _display = display;
        _opcode = opcode;
        _buttonMap = buttonMap;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, void*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Listens to the display the window is on; null where that is no X server with XInput 2.1 or later.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var display = open(null);
            if (display == 0)
                return null;
            if (!TrySelect(display, x11, xi, out var opcode))
            {
                ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
                return null;
            }
            return new X11RawButtons(display, opcode, ReadButtonMap(display, x11), x11);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server has sent; on the thread that reads the window's events.</summary>
    public void ReadPending()
    {
        var cookie = _event;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, cookie);
            // XGenericEventCookie: type at 0, extension at 32; XIRawEvent: evtype at 36, detail at 56.
            if (*(int*)cookie != GenericEvent || *(int*)(cookie + 32) != _opcode || _getEventData(_display, cookie) == 0)
                continue;
            var raw = *(byte**)(cookie + 48);
            var type = *(int*)(raw + 36);
            var button = ToEngineButton(*(int*)(raw + 56));
            _freeEventData(_display, cookie);
            if (button >= 0 && (type == RawButtonPress || type == RawButtonRelease) && _readCount < Capacity)
                _read[_readCount++] = (button, type == RawButtonPress);
        }
    }

    /// <summary>Moves the presses and releases read so far into the queue; presses only while the pointer is over the window.</summary>
    public void TakeChanges(InputEventQueue events, bool pointerOverWindow)
    {
        for (var i = 0; i < _readCount; i++)
        {
            var (button, down) = _read[i];
            var bit = 1 << button;
            if (down && pointerOverWindow)
                _pressedHere |= bit;
            else if (down || (_pressedHere & bit) == 0)
                continue;
            else
                _pressedHere &= ~bit;
            events.AddButton(button, down);
        }
        _readCount = 0;
    }

    // The server's button numbers, after the pointer's mapping (a left-handed mouse), as the engine
    // counts them: 0 left, 1 right, 2 middle; wheel steps and side buttons are none of them.
    private int ToEngineButton(int physical)
    {
        var logical = physical >= 1 && physical <= _buttonMap.Length ? _buttonMap[physical - 1] : physical;
        return logical switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };
    }

    private static bool TrySelect(nint display, nint x11, nint xi, out int opcode)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, void*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int op, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        fixed (byte* namePtr = name)
        {
            if (queryExtension(display, namePtr, &op, &firstEvent, &firstError) == 0)
            {
                opcode = 0;
                return false;
            }
        }
        opcode = op;
        // Since 2.1 raw events reach every client that asks, whoever holds a grab.
        int major = 2, minor = 1;
        if (queryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return false;

        var maskBits = stackalloc byte[4];
        maskBits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        maskBits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        // XIEventMask: device id, mask length, mask.
        var mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = maskBits;
        if (selectEvents(display, rootWindow(display), mask, 1) != 0)
            return false;
        flush(display);
        return true;
    }

    private static byte[] ReadButtonMap(nint display, nint x11)
    {
        var getMapping = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        var map = stackalloc byte[32];
        var count = getMapping(display, map, 32);
        return new ReadOnlySpan<byte>(map, Math.Clamp(count, 0, 32)).ToArray();
    }
}
