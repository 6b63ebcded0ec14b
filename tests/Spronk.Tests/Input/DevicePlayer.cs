using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.Input;

/// <summary>
/// The built-in player's aim, carried out with another device: arrow keys held toward the aim, or the stick
/// leant to it. The mouse device passes the built-in player's pointer through unchanged.
/// </summary>
internal sealed class DevicePlayer : IInputSource
{
    private readonly AutoplayInput aim = new();
    private readonly InputDevice device;

    public DevicePlayer(InputDevice device) => this.device = device;

    public void Sample(InputState state, World world)
    {
        aim.Sample(state, world);
        if (device == InputDevice.Pointer) return;
        var wanted = state.PointerHeld ? state.PointerPosition.X / state.ScreenWidth : state.Steering.TargetX;
        state.PointerHeld = false;
        // Held from the first frame: its first frame is the press that starts the run.
        if (device == InputDevice.Keyboard) state.SetKey(Key.Space, true);
        else state.Pad.SetButton(PadButton.South, true);
        if (device == InputDevice.Keyboard) Keys(state, wanted);
        else Stick(state, wanted);
    }

    private static void Keys(InputState state, float wanted)
    {
        var gap = wanted - state.Steering.TargetX;
        state.SetKey(Key.Right, gap > 0.002f);
        state.SetKey(Key.Left, gap < -0.002f);
    }

    // The inverse of the stick's mapping: past the dead zone the lean covers the whole track.
    private static void Stick(InputState state, float wanted)
    {
        state.Pad.Connected = true;
        var lean = Math.Clamp((wanted - 0.5f) * 2f, -1f, 1f);
        var x = MathF.Abs(lean) < 1e-3f ? 0f : MathF.Sign(lean) * (Steering.StickDeadZone + MathF.Abs(lean) * (1f - Steering.StickDeadZone));
        state.Pad.SetAxis(PadAxis.LeftX, x);
    }
}
