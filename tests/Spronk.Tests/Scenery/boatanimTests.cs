/*
 * Checks the boat's sideways sway by sampling X at chosen times, and that the component, placed on
 * another object, sets a frozen time scale back to 1 in its first frame.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Scenery;

public class boatanimTests
{
    [Fact]
    public void Sways_out_cubic_to_three_and_a_half_in_three_seconds_and_back_in_six_even_after_a_frozen_scene()
    {
        Transform boat = null!;
        var world = new EngineFixture(scene =>
        {
            boat = scene.Create("Boat").Transform;
            boat.Position = new Vector3(0f, -1f, 20f);
            scene.Create("Mover").AddComponent<boatanim>().boat = boat;
        }, step: 0.05f);
        world.World.Time.TimeScale = 0f;

        world.Step();
        Assert.Equal(1f, world.World.Time.TimeScale);
        world.Step(30);
        // 30 steps of 0.05 s are half of the three seconds out, where a cubic ease-out has covered
        // 1 - 0.5³ = 0.875 of the way.
        Assert.Equal(3.5f * 0.875f, boat.Position.X, 2);
        world.Step(30);
        Assert.Equal(3.5f, boat.Position.X, 3);
        world.Step(60);
        Assert.Equal(0f, boat.Position.X, 3);
        Assert.Equal(new Vector2(-1f, 20f), new Vector2(boat.Position.Y, boat.Position.Z));
        // A second way out shows that the sway repeats.
        world.Step(60);
        Assert.Equal(3.5f, boat.Position.X, 3);
    }
}
