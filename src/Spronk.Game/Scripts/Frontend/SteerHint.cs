using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>The start hint speaks of the device in the player's hand, and changes when the player changes device.</summary>
public sealed class SteerHint : Behaviour
{
    public override bool TakesPartInPlay => false;

    public const string PointerText = "Hold and move to steer";
    public const string KeyboardText = "Hold ← → to steer";
    public const string GamepadText = "Tilt the stick to steer";

    private Label label = null!;

    protected override void Awake() => label = GetComponent<Label>()!;

    protected override void Start() => Show();

    protected override void Update() => Show();

    public static string TextFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeyboardText,
        InputDevice.Gamepad => GamepadText,
        _ => PointerText,
    };

    // The texts are constants, so setting the same one again each frame builds nothing.
    private void Show() => label.Text = TextFor(World.Input.Steering.Device);
}
