using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>
/// Input as a script: pointer, key and gamepad events applied at the start of their frame. Positions are fractions
/// (0 to 1 from the top-left corner) of the screen. The gamepad counts as plugged in from the first pad event on.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> events = new();
    private int next;
    private bool pointerDown;
    private Vector2 pointer;
    private bool releaseAfterClick;
    private bool padSeen;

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
        var frame = world.Time.FrameCount;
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
        state.Pad.Connected = padSeen;
        state.PointerHeld = pointerDown;
        state.PointerPosition = pointer;
    }
}
