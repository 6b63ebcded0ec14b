using System.Numerics;

namespace Spronk.Engine.Input;

/// <summary>
/// Presses and releases of the pointer, keys and pad buttons in the order they came, handed to the frames so that
/// a button changes at most once a frame: a press and its release that both came between two frames go down in
/// one frame and up in the next, so a quick click, tap or key is a click, tap or key and never lost. The first
/// event that has to wait holds back every event behind it, so the order between buttons stays the order they
/// came in. The pointer's state lives here (<see cref="PointerHeld"/>, <see cref="PointerPosition"/>) for the
/// source to apply; keys and pad buttons go straight into the frame's <see cref="InputState"/>.
/// </summary>
public sealed class InputQueue
{
    private const int Slots = 128;

    private enum Kind : byte
    {
        PointerDown,
        PointerUp,
        PointerMove,
        KeyDown,
        KeyUp,
        PadDown,
        PadUp,
    }

    private readonly record struct Change(Kind Kind, int Code, Vector2 At);

    private readonly Queue<Change> waiting = new(32);
    private readonly int[] keyChangedIn = new int[Slots];
    private readonly int[] padChangedIn = new int[Slots];
    private readonly bool[] keyDown = new bool[Slots];
    private readonly bool[] padDown = new bool[Slots];
    private int pointerChangedIn;
    private int delivery;
    private Vector2 lastQueuedAt;

    /// <summary>The pointer is down, as delivered so far.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Where the pointer is, as delivered so far.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer goes down at a point.</summary>
    public void PointerDown(Vector2 at) => Enqueue(Kind.PointerDown, 0, at);

    /// <summary>The pointer comes up where it last went.</summary>
    public void PointerUp() => Enqueue(Kind.PointerUp, 0, lastQueuedAt);

    /// <summary>The pointer moves; a move to where the pointer already goes is dropped.</summary>
    public void PointerMove(Vector2 at)
    {
        if (at != lastQueuedAt) Enqueue(Kind.PointerMove, 0, at);
    }

    /// <summary>A key goes down or comes up.</summary>
    public void Key(Key key, bool down) => Enqueue(down ? Kind.KeyDown : Kind.KeyUp, (int)key, default);

    /// <summary>A pad button goes down or comes up.</summary>
    public void Pad(PadButton button, bool down) => Enqueue(down ? Kind.PadDown : Kind.PadUp, (int)button, default);

    /// <summary>Hands this frame every event that can go in it, in order, into <paramref name="state"/>.</summary>
    public void Deliver(InputState state)
    {
        delivery++;
        while (waiting.TryPeek(out var change) && !Waits(change))
        {
            waiting.Dequeue();
            Apply(change, state);
        }
    }

    private void Enqueue(Kind kind, int code, Vector2 at)
    {
        if (kind <= Kind.PointerMove) lastQueuedAt = at;
        if ((uint)code < Slots) waiting.Enqueue(new Change(kind, code, at));
    }

    // A button that has changed in this frame takes its next change in the next one; a move waits behind a
    // press or release of the pointer, so the press is seen where it happened.
    private bool Waits(in Change change) => change.Kind switch
    {
        <= Kind.PointerMove => pointerChangedIn == delivery,
        Kind.KeyDown or Kind.KeyUp => keyChangedIn[change.Code] == delivery,
        _ => padChangedIn[change.Code] == delivery,
    };

    private void Apply(in Change change, InputState state)
    {
        switch (change.Kind)
        {
            case Kind.PointerDown or Kind.PointerUp:
                PointerPosition = change.At;
                var down = change.Kind == Kind.PointerDown;
                if (PointerHeld != down) pointerChangedIn = delivery;
                PointerHeld = down;
                break;
            case Kind.PointerMove:
                PointerPosition = change.At;
                break;
            case Kind.KeyDown or Kind.KeyUp:
                if (Changes(keyDown, change.Code, change.Kind == Kind.KeyDown)) keyChangedIn[change.Code] = delivery;
                state.SetKey((Key)change.Code, keyDown[change.Code]);
                break;
            default:
                if (Changes(padDown, change.Code, change.Kind == Kind.PadDown)) padChangedIn[change.Code] = delivery;
                state.Pad.SetButton((PadButton)change.Code, padDown[change.Code]);
                break;
        }
    }

    private static bool Changes(bool[] held, int code, bool down)
    {
        var changed = held[code] != down;
        held[code] = down;
        return changed;
    }
}
