namespace Spronk.Engine.Core;

/// <summary>The per-frame callbacks of <see cref="Behaviour"/> that a behaviour's class overrides.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
