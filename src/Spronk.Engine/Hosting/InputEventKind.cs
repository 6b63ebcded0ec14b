namespace Spronk.Engine.Hosting;

/// <summary>What a scripted input event does.</summary>
public enum InputEventKind
{
    /// <summary>The pointer goes down at the event's point and stays held.</summary>
    Down,

    /// <summary>The pointer moves to the event's point, held or not.</summary>
    Move,

    /// <summary>The pointer is released.</summary>
    Up,

    /// <summary>The pointer goes down at the event's point and comes up in the next frame.</summary>
    Click,

    /// <summary>A key goes down and stays held.</summary>
    KeyDown,

    /// <summary>A key is released.</summary>
    KeyUp,

    /// <summary>A gamepad axis takes the value in the event's X.</summary>
    PadAxis,

    /// <summary>A gamepad button goes down and stays held.</summary>
    PadDown,

    /// <summary>A gamepad button is released.</summary>
    PadUp,
}
