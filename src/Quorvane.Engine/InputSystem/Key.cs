namespace Quorvane.Engine.InputSystem;

/// <summary>The keys the game and its text fields listen to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Control,
    Shift,
    A,
    C,
    M,
    P,
    V,
    X,
    F1,
    F5,
    F11,
    F12,
}
