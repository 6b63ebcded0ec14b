using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.Pause;

/// <summary>The autoplay at the pointer and a hand on the keyboard.</summary>
internal sealed class PlayerWithKeys : IInputSource
{
    private readonly AutoplayInput autoplay = new();

    public bool Escape { get; set; }

    public void Sample(InputState state, World world)
    {
        autoplay.Sample(state, world);
        state.SetKey(Key.Escape, Escape);
    }
}
