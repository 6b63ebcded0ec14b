namespace Spronk.Engine.Input;

/// <summary>Keys the game and the host care about.</summary>
public enum Key
{
    A, D, M, P, Escape, Enter, Space, Left, Right, F1, F2, F3, F11, F12, LeftAlt, RightAlt,
    Up, Down, Tab, LeftShift, RightShift,
}
