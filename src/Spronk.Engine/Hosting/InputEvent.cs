using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>
/// One scripted input event: at the start of frame <see cref="Frame"/> (1 is the first frame). Pointer events
/// carry <see cref="X"/> and <see cref="Y"/>; a pad axis carries its value in <see cref="X"/>.
/// </summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, float X = 0f, float Y = 0f, Key Key = default,
    PadButton Button = default, PadAxis Axis = default);
