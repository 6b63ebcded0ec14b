using Spronk.Engine.Core;

namespace Spronk.Engine.Input;

/// <summary>Fills the world's input state at the start of each frame.</summary>
public interface IInputSource
{
    /// <summary>Sets <paramref name="state"/> for the frame of <paramref name="world"/> that is about to run.</summary>
    void Sample(InputState state, World world);
}
