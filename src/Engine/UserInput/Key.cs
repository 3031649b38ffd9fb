namespace Engine.UserInput;

/// <summary>The keys the game and hosts react to.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    L,
    Space,
    Enter,
    Escape,
    Backspace,
    F12,
    F11,
    M,
    /// <summary>Either Control key.</summary>
    Control,
    /// <summary>Either Shift key.</summary>
    Shift,
    PageUp,
    PageDown,
    Home,
    End,
}
