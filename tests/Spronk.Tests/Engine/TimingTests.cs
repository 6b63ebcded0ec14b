/*
 * Checks how a world's clock drives fixed steps, delayed calls and routines, with frames of a
 * chosen length stepped by hand. Make puts a Clockwork into a new engine fixture, and its counters
 * and Calls list record what ran and in which order. Each test steps frames, requests calls by
 * name or starts routines, then compares those records with what the elapsed time allows. Ticker
 * and Renew both add to RoutineSteps, so a test that runs both sees their sum.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Timing;
using Spronk.Tests.Support;

namespace Spronk.Tests.Engine;

public class TimingTests
{
    private sealed class Clockwork : Behaviour
    {
        public readonly List<string> Calls = new();
        public int FixedSteps;
        public int RoutineSteps;

        protected internal override void FixedUpdate() => FixedSteps++;

        /// <summary>
        /// Invoke finds these methods by name, private ones too, so renaming one means changing the
        /// strings in the tests as well.
        /// </summary>
        private void First() => Calls.Add($"First@{World.Time.Time:0.00}");
        private void Second() => Calls.Add("Second");
        public void Third() => Calls.Add("Third");
        private void Real() => Calls.Add("Real");
        private void Fourth() => Calls.Add("Fourth");
        private void Fails() => throw new InvalidOperationException("no luck");

        /// <summary>
        /// Requests itself while it runs. The new call must wait for the next frame, or a delay of
        /// 0 would keep one frame busy for ever.
        /// </summary>
        private void Again()
        {
            Calls.Add("Again");
            Invoke(nameof(Again), 0f);
        }

        private void Renew()
        {
            RoutineSteps++;
            Invoke(nameof(Renew), 0.05f);
        }

        /// <summary>
        /// Counts before it waits, so the first step shows as soon as the routine starts. The loop
        /// has no end, so a test has to stop the routine to end the count.
        /// </summary>
        public IEnumerator<Wait> Ticker(float seconds)
        {
            while (true)
            {
                RoutineSteps++;
                yield return seconds > 0f ? Wait.ForSeconds(seconds) : Wait.NextFrame;
            }
        }
    }

    private static (EngineFixture, Clockwork) Make(float step = 1f / 60f)
    {
        var f = new EngineFixture(step);
        var c = f.Add<Clockwork>();
        return (f, c);
    }

    [Fact]
    public void Sixty_frames_a_second_run_fifty_fixed_steps()
    {
        var (f, c) = Make();
        f.Step(600);
        // 600 frames of 1/60 s make 10 s, which hold 500 fixed steps of 0.02 s.
        Assert.Equal(500, c.FixedSteps);
    }

    [Fact]
    public void A_five_second_hitch_is_cut_to_a_third_of_a_second()
    {
        var (f, c) = Make();
        f.Step();
        var before = c.FixedSteps;
        f.World.Frame(5f);
        Assert.Equal(World.MaxFrameStep, f.World.Time.UnscaledDeltaTime);
        // A third of a second holds 16.7 steps of 0.02 s; the time left over from the frame before
        // decides between 16 and 17.
        Assert.InRange(c.FixedSteps - before, 16, 17);
    }

    [Fact]
    public void Delayed_calls_run_in_request_order_once_their_due_time_is_reached()
    {
        var (f, c) = Make(0.25f);
        f.Step();
        // The clock stands at 0.25, so these fall due at 0.75, 0.5, 0.75 and 0.35.
        c.Invoke("Second", 0.5f);
        c.Invoke("First", 0.25f);
        c.Invoke("Third", 0.5f);
        c.Invoke("Missing", 0.1f);
        // Binary-exact steps: the first call is due exactly at 0.5 and must run in that frame.
        f.Step();
        Assert.Equal(new[] { "First@0.50" }, c.Calls);
        f.Step();
        Assert.Equal(new[] { "First@0.50", "Second", "Third" }, c.Calls);
        Assert.Single(f.World.Log.Lines, l => l.Contains("Missing"));
        Assert.Equal(0, f.World.Delayed.Pending);
    }

    [Fact]
    public void Calls_of_different_delays_interleave_by_due_time_then_request_order()
    {
        var (f, c) = Make(0.125f);
        var other = f.Add<Clockwork>("Other");
        f.Step();
        // Requested at 0.125: both "Third" calls' rivals for 0.625 and the pair due at 0.375 test
        // ties, which go by request order.
        c.Invoke("Third", 0.5f);
        c.Invoke("Second", 0.25f);
        other.Invoke("Second", 0.5f);
        c.Invoke("Fails", 0.25f);
        f.Step();
        c.Invoke("Fourth", 0.125f);
        // Requested at 0.25. Delays of zero, below zero or NaN all count as due at once, so these
        // three run in the next frame ahead of the calls due at 0.375.
        c.Invoke("Real", 0f);
        c.Invoke("Real", -1f);
        c.Invoke("Again", float.NaN);
        f.Step();
        Assert.Equal(new[] { "Real", "Real", "Again", "Second", "Fourth" }, c.Calls);
        Assert.Single(f.World.Log.Lines, l => l == "InvalidOperationException in Clockwork: no luck");

        other.Owner.Destroy();
        // The frames at 0.5 and 0.625 each run "Again" once, and the second also reaches "Third".
        // The call of the destroyed object is dropped, which leaves the renewed "Again" as the one
        // pending.
        f.Step(2);
        Assert.Equal(new[] { "Real", "Real", "Again", "Second", "Fourth", "Again", "Again", "Third" }, c.Calls);
        Assert.Empty(other.Calls);
        Assert.Equal(1, f.World.Delayed.Pending);
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_time_but_not_real_time()
    {
        var (f, c) = Make();
        f.Step();
        c.StartRoutine(c.Ticker(0.1f));
        Assert.Equal(1, c.RoutineSteps);
        c.Invoke("Second", 0.1f);
        c.InvokeUnscaled("Real", 0.1f);
        f.World.Time.TimeScale = 0f;
        var fixedSteps = c.FixedSteps;

        f.Step(60);
        Assert.Equal(fixedSteps, c.FixedSteps);
        Assert.Equal(1, c.RoutineSteps);
        Assert.Equal(new[] { "Real" }, c.Calls);

        f.World.Time.TimeScale = 1f;
        // Seven frames are 0.117 s of scaled time: past the 0.1 s wait once, but short of a second
        // one.
        f.Step(7);
        Assert.Equal(new[] { "Real", "Second" }, c.Calls);
        Assert.Equal(2, c.RoutineSteps);
        Assert.True(c.FixedSteps > fixedSteps);
    }

    [Fact]
    public void Routines_step_at_once_then_each_frame_or_after_their_wait_until_stopped()
    {
        var (f, c) = Make(0.1f);
        f.Step();
        var frames = c.StartRoutine(c.Ticker(0f));
        Assert.Equal(1, c.RoutineSteps);
        f.Step(3);
        Assert.Equal(4, c.RoutineSteps);
        c.StopRoutine(frames);
        f.Step(3);
        Assert.Equal(4, c.RoutineSteps);

        c.StartRoutine(c.Ticker(0.25f));
        c.StartRoutine(c.Ticker(0.25f));
        f.Step(3);
        // Each ticker steps at once (4 + 2 = 6) and once more when 0.3 s has passed its 0.25 s
        // wait.
        Assert.Equal(6 + 2, c.RoutineSteps);
        c.StopAllRoutines();
        f.Step(10);
        Assert.Equal(8, c.RoutineSteps);
        Assert.Equal(0, f.World.Routines.Count);
        Assert.False(f.World.Routines.IsRunning(frames));
    }

    [Fact]
    public void A_busy_steady_frame_allocates_nothing()
    {
        var clocks = new List<(Clockwork Clock, int StepsBefore)>();
        Action Busy()
        {
            var (f, c) = Make();
            for (var i = 0; i < 10; i++) f.Add<Clockwork>($"Extra{i}");
            c.StartRoutine(c.Ticker(0f));
            c.StartRoutine(c.Ticker(0.1f));
            c.Invoke("Renew", 0.05f);
            f.World.Tweens.MoveY(c.Transform, 2f, 0.3f).Loops(-1);
            f.Step(120);
            clocks.Add((c, c.RoutineSteps));
            return () => f.Step();
        }
        Assert.Empty(SteadyAllocations.InBothRuns(Busy, 300));
        // The ticker without a wait steps once a frame, and the other routine and Renew add to
        // that, so 300 measured frames must give more than 300 steps.
        Assert.All(clocks, c => Assert.True(c.Clock.RoutineSteps > c.StepsBefore + 300));
    }
}
