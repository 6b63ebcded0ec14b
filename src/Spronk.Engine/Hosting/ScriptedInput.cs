using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>
/// Input as a script: pointer, key and gamepad events applied at the start of their frame. Frames are the host's
/// (<see cref="World.HostFrames"/>), so a script goes on through a pause. Positions are fractions (0 to 1 from
/// the top-left corner) of the screen. The gamepad counts as plugged in from the first pad event on. Events come
/// from a list held in memory, or from a stream in frame order that is only read as the frames reach it (a long
/// input file stays on disk). Presses and releases go through an <see cref="InputQueue"/>: a down and an up in
/// one frame are a press in that frame and a release in the next, as a click is.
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
    private readonly InputQueue queue = new();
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
        var wasDown = queue.PointerHeld;
        while (TakeDue(frame, out var e))
        {
            var at = new Vector2(e.X * state.ScreenWidth, e.Y * state.ScreenHeight);
            switch (e.Kind)
            {
                case InputEventKind.Down: queue.PointerDown(at); break;
                case InputEventKind.Move: queue.PointerMove(at); break;
                case InputEventKind.Up: queue.PointerUp(); break;
                case InputEventKind.Click:
                    queue.PointerDown(at);
                    queue.PointerUp();
                    break;
                case InputEventKind.KeyDown: queue.Key(e.Key, true); break;
                case InputEventKind.KeyUp: queue.Key(e.Key, false); break;
                case InputEventKind.PadAxis: padSeen = true; state.Pad.SetAxis(e.Axis, e.X); break;
                case InputEventKind.PadDown: padSeen = true; queue.Pad(e.Button, true); break;
                case InputEventKind.PadUp: padSeen = true; queue.Pad(e.Button, false); break;
            }
        }
        queue.Deliver(state);
        if (padSeen) state.Pad.Connected = true;
        if (beneath is not null && !queue.PointerHeld && !wasDown) return;
        state.PointerHeld = queue.PointerHeld;
        state.PointerPosition = queue.PointerPosition;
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
