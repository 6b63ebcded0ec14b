/*
 * Pins down how the camera follows the character: Z keeps a fixed distance at once, while X closes
 * a share of the gap that depends on the step. Rig builds a scene with a camera and, if wanted, a
 * tagged character, and each test then steps it and compares camera positions. Tilt and step
 * length are parameters because centring must not depend on the first and does depend on the
 * second.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;
using Tallbeck.Spronk;

namespace Spronk.Tests.Scenery;

public class SmoothCamera2DTests
{
    private sealed class Rig
    {
        public Rig(Vector3 character, float tiltDegrees = 0f, float step = 1f / 60f, bool withPlayer = true)
        {
            World = new EngineFixture(scene =>
            {
                if (withPlayer)
                {
                    Player = scene.Create("Player").Transform;
                    Player.Owner.Tag = "Player";
                    Player.Position = character;
                }
                Camera = scene.Create("Camera").Transform;
                Camera.Position = new Vector3(0f, 4f, -8.63f);
                Camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f);
                Camera.Owner.AddComponent<Camera>();
                Camera.Owner.AddComponent<SmoothCamera2D>();
            }, step);
        }

        public EngineFixture World { get; }
        public Transform? Player { get; private set; }
        public Transform Camera { get; private set; } = null!;
    }

    /// <summary>
    /// The camera starts at Z -8.63, which becomes its distance to the character: a character at Z
    /// 10 puts it at 10 - 8.63 = 1.37.
    /// </summary>
    [Theory]
    [InlineData(0f, -8.63f)]
    [InlineData(10f, 1.37f)]
    public void First_frame_adds_the_starting_camera_Z_to_the_character_Z(float characterZ, float cameraZ)
    {
        var rig = new Rig(new Vector3(0f, 0.6f, characterZ));
        rig.World.Step();
        Assert.Equal(cameraZ, rig.Camera.Position.Z, 4);
        Assert.Equal(4f, rig.Camera.Position.Y, 4);
    }

    /// <summary>
    /// The share covered is five times the step, so 0.2 s gives exactly 1. At 0.3 s it would be 1.5
    /// and overshoot to X 3.75, so this row shows that the share stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(28f, 0.2f)]
    [InlineData(28f, 0.3f)]
    public void A_step_of_a_fifth_of_a_second_or_more_centres_the_character_at_once(float tilt, float step)
    {
        var rig = new Rig(new Vector3(2.5f, 0.6f, 0f), tilt, step);
        rig.World.Step();
        Assert.Equal(2.5f, rig.Camera.Position.X, 4);
    }

    [Fact]
    public void A_short_step_covers_its_share_of_the_way_and_a_centred_character_leaves_X_alone()
    {
        var rig = new Rig(new Vector3(3f, 0.6f, 0f), tiltDegrees: 28f, step: 0.05f);
        rig.World.Step();
        // 0.05 s times 5 is a quarter of the way, so X goes from 0 to 0.75. Each later step leaves
        // three quarters of the remaining gap, which 60 more steps shrink to almost nothing.
        Assert.Equal(3f * 0.25f, rig.Camera.Position.X, 4);
        rig.World.Step(60);
        var centred = rig.Camera.Position.X;
        Assert.Equal(3f, centred, 3);
        rig.World.Step();
        // Compared without tolerance: once centred, the camera may not drift even by a rounding
        // error.
        Assert.Equal(centred, rig.Camera.Position.X);
    }

    [Fact]
    public void At_time_scale_zero_X_holds_while_Z_still_follows()
    {
        var rig = new Rig(new Vector3(2f, 0.6f, 0f));
        rig.World.World.Time.TimeScale = 0f;
        rig.Player!.Position = new Vector3(3f, 0.6f, 24f);
        rig.World.Step(5);
        // X stays at the camera's start although the character stands at 3, because a frozen step
        // covers no share of the gap.
        Assert.Equal(0f, rig.Camera.Position.X);
        Assert.Equal(24f - 8.63f, rig.Camera.Position.Z, 4);
    }

    [Fact]
    public void Without_a_character_or_after_it_is_destroyed_the_camera_stays()
    {
        var alone = new Rig(Vector3.Zero, withPlayer: false);
        alone.World.Step(10);
        Assert.Equal(new Vector3(0f, 4f, -8.63f), alone.Camera.Position);

        var rig = new Rig(new Vector3(1f, 0.6f, 5f));
        // One step first, so that the camera has really followed, to Z 5 - 8.63 = -3.63, before
        // its target disappears.
        rig.World.Step();
        var before = rig.Camera.Position;
        rig.Player!.Owner.Destroy();
        rig.World.Step(10);
        Assert.Equal(before, rig.Camera.Position);
    }
}
