namespace Spronk.Engine.Input;

/// <summary>What the player last used: the hints and the focus ring follow it.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a finger.</summary>
    Pointer,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
