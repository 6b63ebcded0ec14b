namespace Spronk.Engine.Input;

/// <summary>Gamepad buttons by place, not by label: south is the bottom face button whatever it is called.</summary>
public enum PadButton
{
    South, East, West, North, DpadUp, DpadDown, DpadLeft, DpadRight, Start, Select, LeftShoulder, RightShoulder,
}
