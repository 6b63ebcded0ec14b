/*
 * Checks what a paused frame does in the engine alone, without a game scene. Clockwork counts its
 * callbacks and is moved by two tweens, so a snapshot of it shows whether any of its time passed.
 * The first test compares a fixture that was paused with one that was not. The others cover what
 * still works during a pause: clicks on the pause layer, a requested scene load, and updates of a
 * behaviour registered through UpdateWhilePaused. Small input sources stand in for the player's
 * hands.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.Timing;
using Spronk.Engine.UI;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Pause;

public class PausedFrameTests
{
    /// <summary>Every kind of game time at once: updates, fixed steps, a delayed chain, a routine, two tweens.</summary>
    private sealed class Clockwork : Behaviour
    {
        public int Starts, Updates, Fixed, Late, Pings, RoutineSteps;

        protected internal override void Start()
        {
            Starts++;
            // Ping schedules itself again each time, so a delayed call stays pending for the pause
            // to hold back.
            Invoke(nameof(Ping), 0.1f);
            World.Tweens.MoveX(Transform, 100f, 10f);
            // One tween runs on scaled time and this one on unscaled time; the pause has to stop
            // both.
            World.Tweens.MoveY(Transform, 100f, 10f).Unscaled();
        }

        protected internal override IEnumerator<Wait> StartRoutine()
        {
            // The loop may be endless because each yield hands control back to the engine.
            while (true)
            {
                RoutineSteps++;
                yield return Wait.ForSeconds(0.05f);
            }
        }

        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void LateUpdate() => Late++;

        public void Ping()
        {
            Pings++;
            Invoke(nameof(Ping), 0.1f);
        }

        /// <summary>
        /// The position carries the progress of both tweens, so comparing snapshots compares them
        /// too.
        /// </summary>
        public (int, int, int, int, int, int, Vector3) Snapshot() => (Starts, Updates, Fixed, Late, Pings, RoutineSteps, Transform.Position);
    }

    private sealed class Keys : IInputSource
    {
        public bool Escape;
        public void Sample(InputState state, World world) => state.SetKey(Key.Escape, Escape);
    }

    [Fact]
    public void Nothing_of_the_games_time_moves_while_paused_and_it_goes_on_from_where_it_stood()
    {
        var paused = new EngineFixture();
        var steady = new EngineFixture();
        var a = paused.Add<Clockwork>();
        var b = steady.Add<Clockwork>();
        paused.Step(30);
        steady.Step(30);

        paused.World.Paused = true;
        // Added during the pause, so its Start has to wait for the first frame after it.
        var late = paused.Add<Clockwork>("Late");
        // Unscaled time and the frame count are included: a paused frame must not advance them
        // either.
        var time = (paused.World.Time.Time, paused.World.Time.UnscaledTime, paused.World.Time.FrameCount);
        var before = a.Snapshot();
        paused.Step(200);
        Assert.Equal(before, a.Snapshot());
        Assert.Equal(time, (paused.World.Time.Time, paused.World.Time.UnscaledTime, paused.World.Time.FrameCount));
        Assert.Equal(0, late.Starts);

        paused.World.Paused = false;
        // The steady fixture took none of the 200 paused frames, so both stand at 30 played frames
        // here and must agree after each further one.
        for (var i = 0; i < 120; i++)
        {
            paused.Step();
            steady.Step();
            Assert.Equal(b.Snapshot(), a.Snapshot());
        }
        Assert.Equal(1, late.Starts);
        // Guards against an empty success: two clockworks that never ran would also have equal
        // snapshots.
        Assert.True(a.Pings > 5 && a.RoutineSteps > 10 && a.Fixed > 100, "the clockwork did not run");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(UiLayers.Pause, true)]
    public void While_paused_only_the_pause_layer_takes_clicks(int layer, bool clicked)
    {
        var f = new EngineFixture();
        var target = f.Add<Clockwork>("Target");
        var obj = f.Create("Button");
        var rect = obj.AddComponent<UiRect>();
        // Anchors from zero to one stretch the button over the whole area, so the pointer at (100,
        // 100) is on it and only the layer decides the outcome.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Layer = layer;
        var clicks = 0;
        obj.AddComponent<Button>().OnClick(target, "Count", () => clicks++);
        f.World.Paused = true;
        var input = f.World.Input;
        input.PointerPosition = new Vector2(100f, 100f);
        f.World.InputSource = new PressThenRelease();
        // The first frame holds the pointer down and the second lets go, which completes the
        // click.
        f.Step(2);
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    private sealed class PressThenRelease : IInputSource
    {
        private int frame;
        public void Sample(InputState state, World world)
        {
            state.PointerPosition = new Vector2(100f, 100f);
            // The counter is read before it goes up, so the pointer is held in the first sample
            // and up in the later ones.
            state.PointerHeld = frame++ == 0;
        }
    }

    [Fact]
    public void A_scene_load_asked_for_while_paused_applies_and_ends_the_pause()
    {
        var f = new EngineFixture();
        f.Add<Clockwork>();
        f.Step();
        f.World.Paused = true;
        f.World.Scenes.Load("Test");
        f.Step();
        Assert.False(f.World.Paused);
        Assert.Equal(2, f.World.Scenes.LoadCount);
        // Clockwork's Start left a Ping pending; the load must drop it along with the old scene.
        Assert.Equal(0, f.World.Delayed.Pending);
    }

    [Fact]
    public void A_behaviour_that_asked_for_it_reads_keys_while_paused()
    {
        var f = new EngineFixture();
        var keys = new Keys();
        f.World.InputSource = keys;
        var toggle = f.Add<EscapeToggle>();
        f.Step();
        keys.Escape = true;
        f.Step();
        Assert.True(f.World.Paused);
        keys.Escape = false;
        // Frames with the key up make the next Escape a second press.
        f.Step(3);
        keys.Escape = true;
        f.Step();
        Assert.False(f.World.Paused);
        Assert.Equal(2, toggle.Toggles);
    }

    private sealed class EscapeToggle : Behaviour
    {
        public int Toggles;

        /// <summary>
        /// Without this registration Update would not run during the pause, and the second press
        /// could not end it.
        /// </summary>
        protected internal override void Awake() => World.UpdateWhilePaused(this);

        protected internal override void Update()
        {
            if (!World.Input.IsKeyPressed(Key.Escape)) return;
            World.Paused = !World.Paused;
            Toggles++;
        }
    }
}
