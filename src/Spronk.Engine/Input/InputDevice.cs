namespace Spronk.Engine.Input;

/// <summary>What the player last used: the hints and the focus ring follow it.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
