using System.Runtime.CompilerServices;
using Spronk.Engine.Input;

namespace Spronk.Engine.Replays;

/// <summary>Room for the touches of one recorded frame, inside the record itself so recording allocates nothing.</summary>
[InlineArray(InputRecord.MaxTouches)]
public struct TouchSlots
{
    private Touch first;
}
