namespace Quib.Engine;

/// <summary>Keys the game reads; Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    LeftShift,
    LeftControl,
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    D,
    F1,
    F2,
    F3,
    F4,
    F5,
    F8,
    F9,
    F12,
    F7,
    F10,
    F6,
    F11,
}
