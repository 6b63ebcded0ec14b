using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>One scripted input event: at the start of frame <see cref="Frame"/> (1 is the first frame).</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, float X = 0f, float Y = 0f, Key Key = default);
