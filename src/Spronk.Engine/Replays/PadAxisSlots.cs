using System.Runtime.CompilerServices;

namespace Spronk.Engine.Replays;

/// <summary>The pad's axes of one recorded frame: left stick X and Y, right stick X and Y, left and right trigger.</summary>
[InlineArray(InputRecord.PadAxisCount)]
public struct PadAxisSlots
{
    private float first;
}
