namespace Zestorama.Engine.Input;

/// <summary>The keys the game listens to beyond the movement axes.</summary>
public enum Key
{
    Enter,
    Escape,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,
    R,
    F,
    Q,
    E,
    P,
    F12,
    B,
}
