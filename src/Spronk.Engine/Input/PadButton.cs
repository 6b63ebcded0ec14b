namespace Spronk.Engine.Input;

/// <summary>Gamepad buttons by place, not by label: south is the bottom face button whatever it is called.</summary>
public enum PadButton
{
    /// <summary>Bottom face button: starts a run, presses the focused button.</summary>
    South,

    /// <summary>Right face button: back.</summary>
    East,

    /// <summary>Left face button.</summary>
    West,

    /// <summary>Top face button.</summary>
    North,

    /// <summary>D-pad up: focus up.</summary>
    DpadUp,

    /// <summary>D-pad down: focus down.</summary>
    DpadDown,

    /// <summary>D-pad left: steers left as the arrow key does, focus left.</summary>
    DpadLeft,

    /// <summary>D-pad right: steers right as the arrow key does, focus right.</summary>
    DpadRight,

    /// <summary>Start (the right middle button): pauses and resumes a run.</summary>
    Start,

    /// <summary>Select or back (the left middle button).</summary>
    Select,

    /// <summary>Left shoulder: focus to the previous button in screen order.</summary>
    LeftShoulder,

    /// <summary>Right shoulder: focus to the next button in screen order.</summary>
    RightShoulder,
}
