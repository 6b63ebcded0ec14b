/*
 * Scripts a press and its release for the same frame and checks that the game still reacts: the
 * pointer opens the best runs panel, a key or pad button starts a run.
 */
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Input;

public class QuickPressTests
{
    public static TheoryData<string> Presses() => new() { "click", "down and up", "key", "pad" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_and_its_release_in_one_frame_still_press(string what)
    {
        var pointer = what is "click" or "down and up";
        var h = new GameHarness(3).Load(pointer ? SceneNames.MainMenu : SceneNames.BoatEndless).Step(10);
        // Only the pointer rows need a place to press. The others get an empty box, and the x and
        // y made from it go unused.
        var best = pointer ? h.Find("BestRunsButton")!.GetComponent<UiRect>()!.Layout() : default;
        var (x, y) = ((best.X + best.Width / 2f) / h.World.Input.ScreenWidth, (best.Y + best.Height / 2f) / h.World.Input.ScreenHeight);
        // The next frame to run after the ten above; both events carry it, so no frame lies
        // between press and release.
        var at = h.World.HostFrames + 1;
        InputEvent[] events = what switch
        {
            "click" => [new(at, InputEventKind.Click, x, y)],
            "down and up" => [new(at, InputEventKind.Down, x, y), new(at, InputEventKind.Up)],
            "key" => [new(at, InputEventKind.KeyDown, Key: Key.Space), new(at, InputEventKind.KeyUp, Key: Key.Space)],
            _ => [new(at, InputEventKind.PadDown, Button: PadButton.South), new(at, InputEventKind.PadUp, Button: PadButton.South)],
        };
        h.Override = new ScriptedInput().AddRange(events);

        h.Step(3);

        if (pointer) Assert.True(h.Find("BestRunsPanel")!.ActiveInHierarchy, "Best runs did not open");
        else Assert.True(h.Run().gameIsStarted, "the run did not start");
    }
}
