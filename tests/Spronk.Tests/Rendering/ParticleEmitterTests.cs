/*
 * Tests a particle emitter inside a stepped engine world: its flight, its end, its behaviour under
 * pause and its absence from the per-frame updates. The Burst helper builds the world with one
 * emitter and runs a single frame; a test then calls Play, steps the world and compares copies of
 * the particles taken before and after.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private const float Step = 1f / 60f;

    private static (EngineFixture World, ParticleEmitter Burst) Burst()
    {
        // Assigned inside the scene callback, which has to run before the helper returns the
        // emitter.
        ParticleEmitter burst = null!;
        var world = new EngineFixture(scene =>
        {
            burst = scene.Create("Burst", new Vector3(1f, 2f, 3f)).AddComponent<ParticleEmitter>();
            burst.BurstCount = 8;
            burst.SecondCount = 4;
        }, Step);
        world.Step();
        return (world, burst);
    }

    [Fact]
    public void A_burst_flies_from_its_launch_under_gravity_and_stops_playing_when_its_longest_life_ends()
    {
        var (world, burst) = Burst();
        Assert.False(burst.IsPlaying);
        burst.Play();
        // ToArray takes a copy, so the launch values stay fixed for comparison while the world
        // moves on.
        var launch = burst.Particles.ToArray();
        Assert.All(launch, p => Assert.Equal(new Vector3(1f, 2f, 3f), p.Position));

        world.Step(12);
        var now = burst.Particles.ToArray();
        for (var i = 0; i < now.Length; i++)
        {
            var t = now[i].Age;
            Assert.Equal(12 * Step, t, 4);
            // This is the exact formula for constant acceleration, with Gravity signed, so a
            // negative value pulls down. After 12 steps t is 0.2 and the gravity term 0.02 times
            // Gravity; adding up velocity step by step, updated first, would give about 0.0217
            // times.
            var expected = launch[i].Position + launch[i].Velocity * t + new Vector3(0f, 0.5f * burst.Gravity * t * t, 0f);
            Assert.Equal(expected.X, now[i].Position.X, 4);
            Assert.Equal(expected.Y, now[i].Position.Y, 4);
            Assert.Equal(launch[i].Velocity.Y + burst.Gravity * t, now[i].Velocity.Y, 4);
        }
        Assert.True(burst.IsPlaying);

        var longest = launch.Max(p => p.Life);
        // Rounds up and adds a step, on top of the 12 already run, so rounding in the ages cannot
        // leave the longest life unfinished: a life of 0.5 gives 31 more steps.
        world.Step((long)Math.Ceiling(longest / Step) + 1);
        Assert.False(burst.IsPlaying);
        Assert.All(burst.Particles.ToArray(), p => Assert.True(p.Age >= p.Life));
    }

    [Fact]
    public void A_paused_world_holds_the_particles_where_they_are()
    {
        var (world, burst) = Burst();
        burst.Play();
        world.Step(6);
        var before = burst.Particles.ToArray();

        world.World.Paused = true;
        world.Step(30);

        // Compares the particles element by element, so a change in any value that counts towards
        // their equality fails the test.
        Assert.Equal(before, burst.Particles.ToArray());
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void Frames_of_an_emitter_cost_nothing_it_is_not_one_of_the_updated_behaviours()
    {
        var (world, burst) = Burst();
        // Checks membership of the Update list, not time spent.
        Assert.DoesNotContain(burst, world.World.Behaviours.Calling(FrameCallbacks.Update));
    }
}
