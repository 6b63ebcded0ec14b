namespace Spronk.Engine.Input;

/// <summary>The gamepad axes the game reads: the left stick, from −1 (left, up) to 1 (right, down).</summary>
public enum PadAxis { LeftX, LeftY }
