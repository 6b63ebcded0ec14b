using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>
/// Input as a script: pointer, key and gamepad events applied at the start of their frame. Frames are the host's
/// (<see cref="World.HostFrames"/>), so a script goes on through a pause. Positions are fractions (0 to 1 from
/// the top-left corner) of the screen. The gamepad counts as plugged in from the first pad event on.
/// <para>Over another source (the built-in player) the script's keys always apply, and its pointer takes over
/// from a press until the frame after its release; the rest of the time the source beneath holds the pointer.</para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IInputSource? beneath;
    private readonly List<InputEvent> events = new();
    private int next;
    private bool pointerDown;
    private Vector2 pointer;
    private bool releaseAfterClick;
    private bool padSeen;

    /// <param name="beneath">Input the script plays over, sampled first each frame; null for the script alone.</param>
    public ScriptedInput(IInputSource? beneath = null) => this.beneath = beneath;

    public ScriptedInput Add(InputEvent e)
    {
        events.Add(e);
        events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return this;
    }

    public ScriptedInput AddRange(IEnumerable<InputEvent> list)
    {
        foreach (var e in list) events.Add(e);
        events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return this;
    }

    public void Sample(InputState state, World world)
    {
        beneath?.Sample(state, world);
        var frame = world.HostFrames;
        var wasDown = pointerDown;
        if (releaseAfterClick)
        {
            pointerDown = false;
            releaseAfterClick = false;
        }
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            var at = new Vector2(e.X * state.ScreenWidth, e.Y * state.ScreenHeight);
            switch (e.Kind)
            {
                case InputEventKind.Down: pointerDown = true; pointer = at; break;
                case InputEventKind.Move: pointer = at; break;
                case InputEventKind.Up: pointerDown = false; break;
                case InputEventKind.Click: pointerDown = true; pointer = at; releaseAfterClick = true; break;
                case InputEventKind.KeyDown: state.SetKey(e.Key, true); break;
                case InputEventKind.KeyUp: state.SetKey(e.Key, false); break;
                case InputEventKind.PadAxis: padSeen = true; state.Pad.SetAxis(e.Axis, e.X); break;
                case InputEventKind.PadDown: padSeen = true; state.Pad.SetButton(e.Button, true); break;
                case InputEventKind.PadUp: padSeen = true; state.Pad.SetButton(e.Button, false); break;
            }
        }
        if (padSeen) state.Pad.Connected = true;
        if (beneath is not null && !pointerDown && !wasDown) return;
        state.PointerHeld = pointerDown;
        state.PointerPosition = pointer;
    }
}
