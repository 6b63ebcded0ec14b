using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Replays;

/// <summary>A playback's input source: each frame samples exactly what the recorded frame sampled.</summary>
internal sealed class ReplayInput : IInputSource
{
    public InputRecord Current;

    public void Sample(InputState state, World world) => Current.ApplyTo(world);
}
