/*
 * Checks how keys, stick and pointer steer a run, start it and hand over to one another. The
 * devices share one target, Steering.TargetX, from 0 at the left edge to 1 at the right with 0.5
 * in the middle, and the player's position follows from it. Tests feed input through the harness
 * and step frames before reading the target, the run, the hint or the pause state. The last test
 * boots its own host, because it has to choose the scene catalog.
 */
using Spronk.Engine.Input;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Input;

public sealed class SteeringTests
{
    [Theory]
    [InlineData(InputDevice.Pointer)]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Keys_and_the_stick_land_a_run_as_the_mouse_does(InputDevice device)
    {
        // A layout the keys' plain chase of the built-in player's aim gets through: it loses on some.
        var h = RunFixture.Load(SceneNames.BoatEndless, seed: 3);
        // DevicePlayer takes the autoplayer's aim and carries it out with the given device, so the
        // three rows differ only in how the aim reaches the steering.
        h.Override = new DevicePlayer(device);
        var run = h.Run();

        h.Seconds(60);

        Assert.False(run.isGameOver, $"lost after {run.point} points");
        // Sixty seconds should bring 60 to 70 points whatever the device, a little over one a
        // second.
        Assert.InRange(run.point, 60, 70);
        // Without this a row could pass while another device was doing the steering.
        Assert.Equal(device, h.World.Input.Steering.Device);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Right)]
    [InlineData(Key.A)]
    public void A_start_key_counts_as_the_first_touch(Key key)
    {
        // Thirty frames without input show that the run doesn't begin by itself, so the tap must
        // be the cause.
        var h = RunFixture.Load(SceneNames.BoatEndless).Step(30);
        Assert.False(h.Run().gameIsStarted);

        h.Tap(key);

        Assert.True(h.Run().gameIsStarted);
    }

    [Fact]
    public void The_pads_south_button_and_a_stick_lean_start_a_run_but_a_resting_stick_does_not()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Stick(0.1f).Step(30);
        Assert.False(h.Run().gameIsStarted);
        h.Tap(PadButton.South);
        Assert.True(h.Run().gameIsStarted);

        // Needs a new harness, since the first run has already started. A lean to the left counts
        // as well as one to the right.
        var lean = RunFixture.Load(SceneNames.CowEndless).Step(5).Stick(-0.9f).Step();
        Assert.True(lean.Run().gameIsStarted);
    }

    [Fact]
    public void A_held_key_eases_in_and_crosses_the_track_in_six_tenths_of_a_second_while_a_tap_only_nudges()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Step();
        var steering = h.World.Input.Steering;

        h.Tap(Key.Right);
        // A tap moves the target right of 0.5 by 0.01 at most, because a key starts slowly.
        Assert.InRange(steering.TargetX, 0.5001f, 0.51f);

        h.Key(Key.Left, true).Seconds(0.6);
        // Exactly 0: the target stops at the edge while the key is still down.
        Assert.Equal(0f, steering.TargetX);
        h.Key(Key.Left, false).Key(Key.Right, true).Seconds(0.5);
        // Now the whole width is crossed from 0. Half a second must not be enough and 0.7 seconds
        // must be, which brackets the 0.6 in the name.
        Assert.InRange(steering.TargetX, 0.6f, 0.95f);
        h.Seconds(0.2);
        Assert.Equal(1f, steering.TargetX);
    }

    [Fact]
    public void A_key_set_target_keeps_steering_after_the_key_is_released_and_the_mouse_takes_over_when_pressed()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.FloorUnderTrack<Platform>();
        h.Step().Key(Key.Right, true).Seconds(0.3).Key(Key.Right, false).Seconds(1.5);
        var x = h.Run().Player.Position.X;
        // The target is centred and scaled to track units, so 0.5 means x = 0. The 1.5 seconds
        // after the release give the player time to catch up, and the comparison is to one
        // decimal.
        Assert.Equal((h.World.Input.Steering.TargetX - 0.5f) * RunController.SwipeSensibility, x, 1);

        h.Press(0f, 0.8f).Seconds(2);
        Assert.Equal(InputDevice.Pointer, h.World.Input.Steering.Device);
        Assert.True(h.Run().Player.Position.X < -3f);
    }

    [Fact]
    public void The_start_hint_names_the_device_in_use_and_switches_with_it()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Step();
        string Hint() => h.Find("hintText")!.GetComponent<Spronk.Engine.UI.Label>()!.Text;
        Assert.Equal("Hold and move to steer", Hint());
        // Any key says which hand is on the controls, Esc too, however quick: pause and resume in one frame each.
        h.Tap(Key.Escape);
        Assert.True(h.World.Paused);
        Assert.Equal("Hold ← → to steer", Hint());
        h.Tap(Key.Escape);
        Assert.False(h.World.Paused);
        // Moving the pointer is enough to switch the hint back; no press is needed.
        h.Move(0.2f, 0.6f).Step();
        Assert.Equal("Hold and move to steer", Hint());
        // Down doesn't steer, yet it names the keyboard as the device in use, as North does for
        // the pad.
        h.Tap(Key.Down);
        Assert.Equal("Hold ← → to steer", Hint());
        h.Tap(PadButton.North);
        Assert.Equal("Tilt the stick to steer", Hint());
        h.Press(0.3f, 0.2f).Step();
        Assert.True(h.Run().gameIsStarted);
    }

    [Fact]
    public void A_pad_pulled_out_mid_run_pauses_it_and_start_resumes_on_the_pad_plugged_back()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.FloorUnderTrack<Platform>();
        h.Stick(0.5f).Seconds(3);
        Assert.True(h.Run().gameIsStarted);

        h.PadConnected = false;
        h.Step();
        Assert.True(h.World.Paused);
        Assert.True(h.Find("PausePanel")!.ActiveInHierarchy);

        h.Stick(0f).Step().Tap(PadButton.Start);
        Assert.False(h.World.Paused);
        // A second Start pauses again, so the button works both ways on the pad plugged back in.
        h.Tap(PadButton.Start);
        Assert.True(h.World.Paused);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void A_steers_in_the_shipped_game_and_is_also_the_debug_key_only_in_the_developer_catalog(bool developer, int keydownLines)
    {
        var catalog = developer ? Tallbeck.Spronk.Scenes.GameCatalog.CreateForDevelopers() : Tallbeck.Spronk.Scenes.GameCatalog.Create();
        var host = new Spronk.Engine.Hosting.HeadlessHost(new Spronk.Engine.Core.WorldOptions { Catalog = catalog, Seed = 1 });
        // Pressed in frame 1 and never released, so A is held through the ten frames run below.
        // The developer catalog logs "keydown" once for each of them, hence 10.
        var keys = new Spronk.Engine.Hosting.ScriptedInput()
            .Add(new Spronk.Engine.Hosting.InputEvent(1, Spronk.Engine.Hosting.InputEventKind.KeyDown, Key: Key.A));
        host.WithInput(keys).Boot(SceneNames.BoatEndless);

        host.Run(10);

        Assert.True(host.World.Scenes.Active.FindBehaviour<RunController>()!.gameIsStarted);
        // A steers left in both catalogs, also where it doubles as the debug key.
        Assert.True(host.World.Input.Steering.TargetX < 0.5f);
        Assert.Equal(keydownLines, host.World.Log.Lines.Count(l => l == "keydown"));
    }
}
