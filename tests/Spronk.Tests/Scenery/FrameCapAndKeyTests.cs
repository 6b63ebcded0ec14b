/*
 * Checks two small components on a bare engine world: the frame limiter and the key handler that
 * adds an animation clip while A is held.
 */
using Spronk.Engine.Input;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Scenery;

public class FrameCapAndKeyTests
{
    [Fact]
    public void The_limiter_caps_at_thirty_with_vertical_sync_off_from_its_wake_up()
    {
        // The test itself steps no frame, so the limits must be in place once the component has
        // woken up.
        var world = new EngineFixture(scene => scene.Create("Limiter").AddComponent<FpsLimiter>());
        Assert.Equal(30, world.World.App.TargetFrameRate);
        Assert.Equal(0, world.World.App.VSyncCount);
    }

    [Fact]
    public void Holding_a_adds_the_clip_once_a_frame_and_nothing_plays_it()
    {
        Animation animation = null!;
        var clip = new AnimationClip("attack", 1f);
        var world = new EngineFixture(scene =>
        {
            var o = scene.Create("Debug");
            animation = o.AddComponent<Animation>();
            var key = o.AddComponent<test>();
            key.animation = animation;
            key.attack = clip;
        });
        world.Step(3);
        Assert.Equal(0, animation.AddCount);

        world.World.Input.SetKey(Key.A, true);
        world.Step(4);
        // Four frames with the key down add four times, but it is the same clip under one name, so
        // the animation still holds a single clip.
        Assert.Equal(4, animation.AddCount);
        Assert.Equal(4, world.Count("keydown"));
        Assert.Same(clip, animation.GetClip("attack"));
        Assert.Equal(1, animation.ClipCount);
    }
}
