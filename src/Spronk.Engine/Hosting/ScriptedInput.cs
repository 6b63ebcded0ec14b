using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>
/// Input as a script: pointer, key and gamepad events applied at the start of their frame. Frames are the host's
/// (<see cref="World.HostFrames"/>), so a script goes on through a pause. Positions are fractions (0 to 1 from
/// the top-left corner) of the screen. The gamepad counts as plugged in from the first pad event on. Events come
/// from a list held in memory, or from a stream in frame order that is only read as the frames reach it (a long
/// input file stays on disk).
/// <para>Over another source (the built-in player) the script's keys always apply, and its pointer takes over
/// from a press until the frame after its release; the rest of the time the source beneath holds the pointer.</para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IInputSource? beneath;
    private readonly List<InputEvent> events = new();
    private int next;
    private IEnumerator<InputEvent>? stream;
    private bool streamHasNext;
    private bool pointerDown;
    private Vector2 pointer;
    private bool releaseAfterClick;
    private bool padSeen;

    /// <summary>A script alone, or over another source of input.</summary>
    /// <param name="beneath">Input the script plays over, sampled first each frame; null for the script alone.</param>
    public ScriptedInput(IInputSource? beneath = null) => this.beneath = beneath;

    /// <summary>Adds one event; events play in frame order whatever order they were added in.</summary>
    public ScriptedInput Add(InputEvent e)
    {
        events.Add(e);
        events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return this;
    }

    /// <summary>Adds every event of <paramref name="list"/>.</summary>
    public ScriptedInput AddRange(IEnumerable<InputEvent> list)
    {
        foreach (var e in list) events.Add(e);
        events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return this;
    }

    /// <summary>Adds events read one at a time as their frames come; they must be in frame order.</summary>
    public ScriptedInput AddStream(IEnumerator<InputEvent> ordered)
    {
        stream = ordered;
        streamHasNext = ordered.MoveNext();
        return this;
    }

    /// <summary>Applies the events due in this host frame over what lies beneath.</summary>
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
        while (TakeDue(frame, out var e))
        {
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

    private bool TakeDue(long frame, out InputEvent e)
    {
        if (next < events.Count && events[next].Frame <= frame)
        {
            e = events[next++];
            return true;
        }
        if (stream is not null && streamHasNext && stream.Current.Frame <= frame)
        {
            e = stream.Current;
            streamHasNext = stream.MoveNext();
            return true;
        }
        e = default;
        return false;
    }
}
