using Spronk.Engine.Core;

namespace Spronk.Engine.Input;

/// <summary>Fills the world's input state at the start of each frame.</summary>
public interface IInputSource
{
    void Sample(InputState state, World world);
}
