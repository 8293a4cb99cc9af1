using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Input for headless runs and tests: what is scripted before a frame happens in that frame.
/// Points are canvas points unless named window points; the window size decides the letter-box.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private Vector2 _pointer;
    private int _held;
    private int _pressed;
    private int _released;
    private Vector2 _wheel;
    private ulong _keysHeld;
    private ulong _keysPressed;
    private readonly List<int> _characters = new();

    public ScriptedInputSource(float windowWidth = RectTransform.CanvasWidth, float windowHeight = RectTransform.CanvasHeight)
    {
        windowSize = new Vector2(windowWidth, windowHeight);
    }

    public Vector2 windowSize { get; set; }

    public MemoryClipboard memoryClipboard { get; } = new();

    public IClipboard clipboard => memoryClipboard;

    private CanvasLetterbox Letterbox => CanvasLetterbox.For(windowSize.X, windowSize.Y);

    public void MoveTo(Vector2 canvasPoint) => _pointer = Letterbox.ToWindow(canvasPoint);

    public void MoveToWindow(Vector2 windowPoint) => _pointer = windowPoint;

    public void Press(int button = 0)
    {
        _held |= 1 << button;
        _pressed |= 1 << button;
    }

    public void Release(int button = 0)
    {
        _held &= ~(1 << button);
        _released |= 1 << button;
    }

    /// <summary>Press and release at a canvas point within one frame.</summary>
    public void Click(Vector2 canvasPoint, int button = 0)
    {
        MoveTo(canvasPoint);
        Press(button);
        Release(button);
    }

    /// <summary>Clicks the centre of a UI object; false (and a diagnostic) when it has no rect.</summary>
    public bool Click(GameObject target)
    {
        if (target.rectTransform is not { } rt)
        {
            Log.Warn($"Scripted click: '{target.name}' is not a UI object.");
            return false;
        }
        Click(rt.WorldBounds().center);
        return true;
    }

    /// <summary>Clicks an object found by a path whose first part is a root name ("Canvas/Panel/Button").</summary>
    public bool Click(string path)
    {
        var scenes = EngineRuntime.Current.Scenes;
        var go = scenes.activeScene.Find(path) ?? scenes.persistentScene.Find(path);
        if (go is null)
        {
            Log.Warn($"Scripted click: no object at '{path}'.");
            return false;
        }
        return Click(go);
    }

    public void Scroll(Vector2 delta) => _wheel += delta;

    public void Type(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (cp > 0xFFFF)
                i++;
            _characters.Add(cp);
        }
    }

    public void PressKey(Key key) => _keysPressed |= 1UL << (int)key;

    public void HoldKey(Key key, bool held)
    {
        if (held)
            _keysHeld |= 1UL << (int)key;
        else
            _keysHeld &= ~(1UL << (int)key);
    }

    public void Poll(InputFrame frame)
    {
        frame.windowSize = windowSize;
        frame.pointerPosition = _pointer;
        frame.buttonsHeld = _held;
        frame.buttonsPressed = _pressed;
        frame.buttonsReleased = _released;
        frame.wheel = _wheel;
        frame.keysHeld = _keysHeld | _keysPressed;
        frame.keysPressed = _keysPressed;
        frame.characters.AddRange(_characters);
        _pressed = 0;
        _released = 0;
        _wheel = Vector2.Zero;
        _keysPressed = 0;
        _characters.Clear();
    }
}
