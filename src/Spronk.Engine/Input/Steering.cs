namespace Spronk.Engine.Input;

/// <summary>
/// One steering target, whatever the device: the held mouse or finger puts it under the pointer, the stick
/// sets it across the track as the pointer does, and the arrow keys, A/D and the d-pad slide it while held.
/// A run reads only <see cref="Held"/>, <see cref="TargetX"/> and <see cref="StartPressed"/>.
/// </summary>
public sealed class Steering
{
    /// <summary>
    /// Seconds a held key takes, at full speed, to slide the target from one side of the track to the other; with
    /// the ease-in a crossing from rest takes about 0.6 s, quick enough for the swaying raft's widest jump.
    /// </summary>
    public const float CrossSeconds = 0.55f;

    /// <summary>Seconds a held key takes to reach full speed, so a tap makes only a small correction.</summary>
    public const float EaseInSeconds = 0.08f;

    /// <summary>Stick lean below which the stick counts as resting.</summary>
    public const float StickDeadZone = 0.2f;

    private float keyHeldFor;
    private bool keyEngaged;
    private bool stickWasOut;
    private System.Numerics.Vector2 lastPointer;

    /// <summary>The device the player used last.</summary>
    public InputDevice Device { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// The character should steer in this frame: the pointer is held, the stick leans, or a key has moved the
    /// target in this scene (a key-set target stays set, so the character settles on it after a tap).
    /// </summary>
    public bool Held { get; private set; }

    /// <summary>The target across the screen, 0 (left edge) to 1 (right edge), as the pointer's X would be.</summary>
    public float TargetX { get; private set; } = 0.5f;

    /// <summary>A key or button that starts a run went down in this frame (Space, Enter, a steering key, south, the stick).</summary>
    public bool StartPressed { get; private set; }

    /// <summary>A new scene starts with the target in the middle and no key target.</summary>
    public void Reset()
    {
        TargetX = 0.5f;
        keyEngaged = false;
        keyHeldFor = 0f;
        Held = false;
        StartPressed = false;
    }

    /// <summary>What outlives a scene load (the device, the stick's last lean, the last pointer), for a replay's start.</summary>
    internal void Save(Replays.ByteWriter w)
    {
        w.Byte((byte)Device);
        w.Byte(stickWasOut ? (byte)1 : (byte)0);
        w.Single(lastPointer.X);
        w.Single(lastPointer.Y);
    }

    internal void Load(Replays.ByteReader r)
    {
        var device = r.Byte();
        if (device > (byte)InputDevice.Gamepad) throw new Replays.ReplayFormatException("the replay is damaged (an unknown input device)");
        Device = (InputDevice)device;
        stickWasOut = r.Byte() != 0;
        lastPointer = new System.Numerics.Vector2(r.Single(), r.Single());
    }

    internal void Update(InputState input, float dt)
    {
        var pad = input.Pad;
        var keyDirection = Direction(input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A), input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D));
        var padDirection = Direction(pad.IsHeld(PadButton.DpadLeft), pad.IsHeld(PadButton.DpadRight));
        var stickOut = pad.Connected && MathF.Abs(pad.LeftX) > StickDeadZone;
        var keyStart = input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Left) ||
                       input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.A) || input.IsKeyPressed(Key.D);
        var padStart = pad.IsPressed(PadButton.South) || pad.IsPressed(PadButton.DpadLeft) ||
                       pad.IsPressed(PadButton.DpadRight) || (stickOut && !stickWasOut);
        StartPressed = keyStart || padStart;
        stickWasOut = stickOut;
        TrackDevice(input, keyStart || AnyPlayerKeyPressed(input) || keyDirection != 0,
            padStart || stickOut || padDirection != 0 || pad.AnyPressed());

        if (input.PointerHeld) FollowPointer(input);
        else if (stickOut) FollowStick(pad.LeftX);
        else if (keyDirection != 0 || padDirection != 0) Slide(keyDirection != 0 ? keyDirection : padDirection, dt);
        else
        {
            keyHeldFor = 0f;
            Held = keyEngaged;
        }
    }

    private void TrackDevice(InputState input, bool keys, bool pad)
    {
        var pointerMoved = Maths.PortableVector.DistanceSquared(input.PointerPosition, lastPointer) > 4f;
        lastPointer = input.PointerPosition;
        if (input.PointerPressed || (pointerMoved && !keys && !pad)) Device = InputDevice.Pointer;
        else if (pad) Device = InputDevice.Gamepad;
        else if (keys) Device = InputDevice.Keyboard;
    }

    private void FollowPointer(InputState input)
    {
        TargetX = input.ScreenWidth > 0 ? input.PointerPosition.X / input.ScreenWidth : 0.5f;
        keyEngaged = false;
        Held = true;
    }

    /// <summary>Past the dead zone the stick's lean maps onto the whole track, as the pointer across the window does.</summary>
    private void FollowStick(float x)
    {
        var lean = MathF.Sign(x) * (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone);
        TargetX = 0.5f + lean / 2f;
        keyEngaged = false;
        Held = true;
    }

    private void Slide(int direction, float dt)
    {
        keyHeldFor += dt;
        var speed = Math.Min(1f, keyHeldFor / EaseInSeconds) / CrossSeconds;
        TargetX = Math.Clamp(TargetX + direction * speed * dt, 0f, 1f);
        keyEngaged = true;
        Held = true;
    }

    /// <summary>Any key but the window's own (fullscreen, screenshot): the hand that pressed it is on the keyboard.</summary>
    private static bool AnyPlayerKeyPressed(InputState input)
    {
        foreach (var key in PlayerKeys)
            if (input.IsKeyPressed(key)) return true;
        return false;
    }

    private static readonly Key[] PlayerKeys = Array.FindAll(Enum.GetValues<Key>(),
        static k => k is not (Key.F11 or Key.F12 or Key.LeftAlt or Key.RightAlt));

    private static int Direction(bool left, bool right) => (right ? 1 : 0) - (left ? 1 : 0);
}
