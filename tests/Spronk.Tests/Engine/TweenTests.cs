/*
 * Checks the tweens of a world: their timing, loops, easing, callbacks, handles and memory use. A
 * test starts tweens through the world's Tweens, sets them up by chained calls on the returned
 * handle, and then steps a fixture frame by frame. Results are read from the tweened transform or
 * material, from counters that the callbacks raise, and from RunningCount. Frame counts are worked
 * out from duration and step, so a tween that ends a frame early or late fails its test.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.Tweening;
using Spronk.Tests.Support;

namespace Spronk.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]
    [InlineData(0.1f)]
    public void Two_yoyo_loops_last_twice_the_duration_and_end_at_the_start(float step)
    {
        var f = new EngineFixture(step);
        var t = f.Create().Transform;
        t.Position = new Vector3(0, 1, 0);
        var completions = 0;
        var peak = float.MinValue;
        f.World.Tweens.MoveY(t, 3.5f, 0.45f).Ease(Ease.OutCubic).Loops(2, yoyo: true)
            .OnUpdate(() => peak = MathF.Max(peak, t.Position.Y)).OnComplete(() => completions++);

        // The frame that reaches 0.9 s, twice the duration: 0.9 / 0.07 = 12.86 gives frame 13.
        // Taking off 1e-4 keeps float rounding just above a whole number from adding a frame.
        var frames = (int)Math.Ceiling(0.9 / step - 1e-4);
        f.Step(frames - 1);
        Assert.Equal(0, completions);
        Assert.Equal(1, f.World.Tweens.RunningCount);
        f.Step();
        Assert.Equal(1, completions);
        Assert.Equal(0, f.World.Tweens.RunningCount);
        Assert.Equal(1f, t.Position.Y, 5);
        // A frame may step over the turning point at 0.45 s, so the peak need not be 3.5 itself.
        // OutCubic is flat near its end, so the nearest frames still come close.
        Assert.InRange(peak, 3.3f, 3.5f);
        f.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Non_yoyo_loops_restart_from_the_start_and_endless_loops_never_complete()
    {
        var f = new EngineFixture(0.25f);
        var a = f.Create("A").Transform;
        var b = f.Create("B").Transform;
        var completed = false;
        f.World.Tweens.LocalMoveX(a, 1f, 1f).Ease(Ease.Linear).Loops(2, yoyo: false).OnComplete(() => completed = true);
        f.World.Tweens.LocalMoveX(b, 1f, 1f).Ease(Ease.Linear).Loops(-1);

        f.Step(5);
        // At 1.25 s the first tween has jumped back to 0 and covered a quarter again. The second,
        // whose Loops call leaves yoyo at its default, is on its way back from 1 and stands at
        // 0.75.
        Assert.Equal(0.25f, a.LocalPosition.X, 5);
        Assert.Equal(0.75f, b.LocalPosition.X, 5);
        f.Step(3);
        Assert.True(completed);
        // A loop without yoyo ends at the target, not at the start.
        Assert.Equal(1f, a.LocalPosition.X, 5);
        f.Step(400);
        Assert.Equal(1, f.World.Tweens.RunningCount);
        Assert.InRange(b.LocalPosition.X, 0f, 1f);
    }

    [Fact]
    public void Each_property_reaches_its_target()
    {
        var f = new EngineFixture();
        var parent = f.Create("Parent").Transform;
        parent.Position = new Vector3(0, 10, 0);
        var world = f.Create("World").Transform;
        var local = f.Create("Local").Transform;
        var scaled = f.Create("Scaled").Transform;
        // Without keeping its world position the child starts at the parent's, y = 10. That sets
        // the world moves apart from the local ones: MoveY to 12 means local y = 2, while
        // LocalMoveY to 2 means world y = 12.
        world.SetParent(parent, keepWorldPosition: false);
        local.SetParent(parent, keepWorldPosition: false);
        var material = new Material("M", Color.Black);
        var tweens = f.World.Tweens;
        // Three tweens share one transform at the same time, so each may write just its own axis,
        // or the last to run would undo the others.
        tweens.MoveX(world, 2f, 0.5f);
        tweens.MoveY(world, 12f, 0.5f);
        tweens.MoveZ(world, -3f, 0.5f);
        tweens.LocalMoveX(local, 1f, 0.5f);
        tweens.LocalMoveY(local, 2f, 0.5f);
        tweens.LocalMoveZ(local, 3f, 0.5f);
        tweens.Scale(scaled, new Vector3(1, 2, 3), 0.5f);
        tweens.Scale(local, 0f, 0.5f);
        tweens.Color(material, new Color(1f, 0.5f, 0.25f, 0.5f), 0.5f);

        f.Step(31);
        Assert.Equal(0, tweens.RunningCount);
        // Compared exactly: a finished tween must land on its target, with no rounding error left
        // from the easing.
        Assert.Equal(new Vector3(2, 12, -3), world.Position);
        Assert.Equal(new Vector3(1, 2, 3), local.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), scaled.LocalScale);
        Assert.Equal(Vector3.Zero, local.LocalScale);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), material.Color);
    }

    /// <summary>
    /// The middle values follow from the formulas at 0.5: OutCubic is 1 - 0.5³ = 0.875 and InExpo
    /// is 2^-5 = 0.03125. OutBack is already past 1 there because it overshoots before it settles.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.75f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.OutBack, 1.05f)]
    [InlineData(Ease.SmoothStep, 0.5f)]
    public void Easing_curves_run_from_0_to_1_through_their_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 3);
        Assert.Equal(middle, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_is_created()
    {
        var f = new EngineFixture(0.25f);
        var t = f.Create().Transform;
        t.Position = new Vector3(0, 0, 4);
        f.World.Tweens.MoveZ(t, 8f, 1f).Ease(Ease.Linear);
        t.Position = new Vector3(0, 0, 100);
        f.Step();
        // From the start value 4, a quarter of the way to 8 is 5. Had the start been read in the
        // first frame, the result would be 100 - 92 / 4 = 77.
        Assert.Equal(5f, t.Position.Z, 5);
    }

    [Fact]
    public void Stopping_never_completes_and_stops_only_what_was_asked()
    {
        var f = new EngineFixture();
        var tweens = f.World.Tweens;
        var a = f.Create("A").Transform;
        var b = f.Create("B").Transform;
        var material = new Material("M", Color.Black);
        var completions = 0;
        void Count() => completions++;
        var own = tweens.MoveX(a, 1f, 0.1f).OnComplete(Count);
        tweens.MoveY(a, 1f, 0.1f).OnComplete(Count);
        tweens.MoveY(b, 1f, 0.1f).OnComplete(Count);
        tweens.Color(material, Color.White, 0.1f).OnComplete(Count);
        f.Step();

        own.Stop();
        Assert.False(own.IsActive);
        // Stop returns how many tweens it ended. The MoveX on this transform was already stopped
        // through its handle, so MoveY alone is counted.
        Assert.Equal(1, tweens.Stop(a));
        Assert.Equal(1, tweens.Stop(material));
        Assert.Equal(1, tweens.RunningCount);
        var y = b.Position.Y;
        Assert.Equal(1, tweens.StopAll());
        // Runs well past the 0.1 s durations, so a tween that was still alive would have completed
        // or moved its object.
        f.Step(20);
        Assert.Equal(0, completions);
        Assert.Equal(y, b.Position.Y);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_by_itself()
    {
        var f = new EngineFixture();
        var obj = f.Create();
        var completed = false;
        var handle = f.World.Tweens.MoveX(obj.Transform, 1f, 0.1f).OnComplete(() => completed = true);
        f.Step();
        obj.Destroy();
        f.Step(20);
        Assert.False(handle.IsActive);
        Assert.False(completed);
        Assert.Equal(0, f.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var f = new EngineFixture();
        var t = f.Create().Transform;
        // Shorter than one frame, so the next step completes it and frees its slot for the tween
        // created after it.
        var stale = f.World.Tweens.MoveX(t, 1f, 0.01f);
        f.Step();
        var fresh = f.World.Tweens.MoveX(t, 2f, 1f).Ease(Ease.Linear);
        var hijacked = false;

        // Every call on the stale handle must be ignored yet still return a handle to chain on. If
        // Loops or Stop reached the fresh tween, it would not end at 2.
        stale.Ease(Ease.InExpo).Loops(-1).Unscaled().OnComplete(() => hijacked = true).Stop();
        Assert.False(stale.IsActive);
        Assert.True(fresh.IsActive);
        f.Step(61);
        Assert.False(hijacked);
        Assert.Equal(2f, t.Position.X, 5);
        Assert.False(default(TweenHandle).IsActive);
        default(TweenHandle).Stop();
    }

    [Fact]
    public void A_tween_created_in_a_callback_first_moves_in_the_next_frame()
    {
        var f = new EngineFixture(0.1f);
        var t = f.Create().Transform;
        var tweens = f.World.Tweens;
        // The first tween ends exactly with the frame, so no time is left for the one its callback
        // starts: y stays 0 until the next frame, which covers 0.1 of 0.2 s.
        tweens.MoveX(t, 1f, 0.1f).OnComplete(() => tweens.MoveY(t, 1f, 0.2f).Ease(Ease.Linear));
        f.Step();
        Assert.Equal(1f, t.Position.X, 5);
        Assert.Equal(0f, t.Position.Y);
        Assert.Equal(1, tweens.RunningCount);
        f.Step();
        Assert.Equal(0.5f, t.Position.Y, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.07f, 0.3f)]
    [InlineData(1f / 75f, 0.45f)]
    public void A_chain_of_tweens_started_by_completions_keeps_the_rest_of_each_step(float step, float duration)
    {
        // Three links end at 3 x duration: in the frame that holds that moment, however the steps fall.
        var frames = (int)Math.Ceiling(3.0 * duration / step - 1e-6);
        var f = new EngineFixture(step);
        var t = f.Create().Transform;
        var tweens = f.World.Tweens;
        var links = 0;
        // Counts a finished link and starts the next until three are done. The targets are 8, 16
        // and 24, so the final position shows that the last link ran to its end.
        void Next()
        {
            if (++links < 3) tweens.MoveZ(t, 8f * (links + 1), duration).Ease(Ease.Linear).OnComplete(Next);
        }
        tweens.MoveZ(t, 8f, duration).Ease(Ease.Linear).OnComplete(Next);
        f.Step(frames - 1);
        Assert.Equal(2, links);
        f.Step();
        Assert.Equal(3, links);
        Assert.Equal(24f, t.Position.Z, 4);
    }

    [Fact]
    public void Callbacks_that_stop_create_and_destroy_skip_or_repeat_no_other_tween()
    {
        var f = new EngineFixture();
        var tweens = f.World.Tweens;
        const int count = 8;
        var objects = new SceneObject[count];
        var updates = new int[count];
        var handles = new TweenHandle[count];
        for (var i = 0; i < count; i++)
        {
            objects[i] = f.Create($"O{i}");
            // Each callback needs its own copy: the loop variable is shared, and would be 8,
            // outside the array, by the time the callbacks run.
            var index = i;
            handles[i] = tweens.MoveX(objects[i].Transform, 1f, 10f).OnUpdate(() => updates[index]++);
        }
        var completions = 0;
        var spawned = f.Create("Spawned").Transform;
        // Tween 2 ends this frame but stops itself first, so it must not complete; it also stops 5 and 0,
        // destroys 6's object and fills the pool far past its first size.
        handles[2].Stop();
        handles[2] = tweens.MoveX(objects[2].Transform, 1f, 1f / 60f).OnComplete(() => completions++);
        handles[2].OnUpdate(() =>
        {
            updates[2]++;
            tweens.Stop(objects[2].Transform);
            handles[5].Stop();
            handles[0].Stop();
            objects[6].Destroy();
            for (var k = 0; k < 100; k++) tweens.MoveY(spawned, 1f, 10f);
        });

        f.Step();
        // Tweens 0 and 1 had their turn before tween 2 stopped or destroyed anything, so 0 still
        // counts once. Tweens 5 and 6 come after it and get no update at all, while 3, 4 and 7 are
        // not skipped.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0, 0, 1 }, updates);
        Assert.Equal(0, completions);
        // Tweens 1, 3, 4 and 7 are left of the first eight, plus the hundred started in the
        // callback.
        Assert.Equal(4 + 100, tweens.RunningCount);
        f.Step();
        Assert.Equal(new[] { 1, 2, 1, 2, 2, 0, 0, 2 }, updates);
        // The hundred new tweens first move in this second frame.
        Assert.NotEqual(0f, spawned.Position.Y);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_0_and_unscaled_ones_run_on()
    {
        var f = new EngineFixture();
        var scaled = f.Create("Scaled").Transform;
        var unscaled = f.Create("Unscaled").Transform;
        var updates = 0;
        f.World.Tweens.MoveX(scaled, 1f, 0.5f).OnUpdate(() => updates++);
        var completed = false;
        f.World.Tweens.MoveX(unscaled, 1f, 0.5f).Unscaled().OnComplete(() => completed = true);
        f.World.Time.TimeScale = 0f;
        f.Step(31);
        Assert.Equal(0f, scaled.Position.X);
        // A frozen tween is not updated with a step of zero; its callback is not called at all.
        Assert.Equal(0, updates);
        Assert.True(completed);
        f.World.Time.TimeScale = 1f;
        f.Step(31);
        Assert.Equal(1f, scaled.Position.X, 5);
    }

    [Fact]
    public void Starting_and_running_tweens_allocates_nothing_after_warm_up()
    {
        var ticks = 0;
        // One delegate is made here and used by all tweens, so the callbacks themselves add no
        // allocations to the measured rounds.
        Action tick = () => ticks++;
        Action Rounds()
        {
            var f = new EngineFixture();
            var t = f.Create().Transform;
            var material = new Material("M", Color.Black);
            var tweens = f.World.Tweens;
            void Round()
            {
                for (var i = 0; i < 20; i++)
                    tweens.MoveY(t, 1f, 0.05f).Ease(Ease.OutCubic).Loops(2).OnUpdate(tick).OnComplete(tick);
                tweens.Color(material, Color.White, 0.05f).Unscaled();
                tweens.Scale(t, 2f, 0.05f);
                // These frames have to outlast the longest tweens, 2 loops x 0.05 s = 0.1 s;
                // otherwise tweens would pile up from round to round and the pool would have to
                // grow.
                f.Step(8);
            }
            // The first round fills the pools before anything is measured.
            Round();
            return Round;
        }
        Assert.Empty(SteadyAllocations.InBothRuns(Rounds, 50));
        Assert.True(ticks > 0);
    }
}
