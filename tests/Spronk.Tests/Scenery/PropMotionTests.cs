/*
 * Checks the motion of single props: the character's tumble, the moving raft, the spinning gem and
 * a body falling beside the cow track. The first three are built alone in a small engine world,
 * while the last needs a loaded scene for its ground. The steps are counted so that a motion is
 * read at a known moment.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Modes;
using Tallbeck.Spronk.Scenes.Props;

namespace Spronk.Tests.Scenery;

public class PropMotionTests
{
    [Fact]
    public void The_tumble_tips_the_looks_over_and_squashes_them_within_a_second_and_stands_them_up_again()
    {
        Animator animator = null!;
        Transform looks = null!, root = null!;
        var world = new EngineFixture(scene =>
        {
            root = scene.Create("Player").Transform;
            looks = scene.Create("Character1", root).Transform;
            animator = root.Owner.AddComponent<Animator>();
            animator.Animation = new Tumble(root, Look.CharacterFeetHeight);
        });
        world.Step(30);
        Assert.Equal(Quaternion.Identity, looks.LocalRotation);

        animator.SetBool("ischecked", true);
        world.Step(60);
        var up = Vector3.Transform(Vector3.UnitY, looks.LocalRotation);
        // The turned up vector has almost no height left once the looks lie on their side,
        // whichever way they fell.
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"still upright: {up}");
        Assert.True(looks.LocalScale.X < 0.6f);
        // The tumble turns the child that carries the looks, so the root that the run moves must
        // stay unrotated.
        Assert.Equal(Quaternion.Identity, root.LocalRotation);

        animator.SetBool("ischecked", false);
        // One step is enough, since clearing the flag restores the pose at once and does not play
        // the tumble backwards.
        world.Step();
        Assert.Equal(Quaternion.Identity, looks.LocalRotation);
        Assert.Equal(Vector3.One, looks.LocalScale);
        Assert.Equal(Vector3.Zero, looks.LocalPosition);
    }

    [Fact]
    public void The_moving_raft_is_tagged_and_swept_from_its_placement_toward_three_and_a_half()
    {
        SceneObject raft = null!;
        var world = new EngineFixture(scene =>
        {
            raft = scene.Create("Platform", new Vector3(-4f, 0f, 16f));
            Look.PlatformBlock(scene, Theme.Boat, 0, raft.Transform, Look.PlatformMaterial(Theme.Boat));
            ExtraPlatforms.MakeMovingRaft(scene, raft);
        }, step: 0.05f);
        Assert.Equal("moving", raft.Tag);
        // Sixty steps of 0.05 are 3 seconds, the time for one sweep from -4 to 3.5; the next sixty
        // bring the raft back.
        world.Step(60);
        Assert.Equal(3.5f, raft.Transform.Position.X, 3);
        world.Step(60);
        Assert.Equal(-4f, raft.Transform.Position.X, 3);
    }

    [Fact]
    public void A_gem_spins_while_shown_and_a_pick_up_throws_one_sparkle_burst()
    {
        SceneObject gem = null!;
        var world = new EngineFixture(scene => gem = Look.Diamond(scene, scene.Create("Platform").Transform));
        // The sparkle is an object of its own, looked up by name, and must still work after the
        // gem is hidden.
        var sparkle = world.Scene.Find("Sparkle")!.GetComponent<ParticleEmitter>()!;
        world.Step(10);
        var turned = gem.Transform.LocalRotation;
        world.Step(10);
        Assert.NotEqual(turned, gem.Transform.LocalRotation);

        gem.SetActive(false);
        world.Step(10);
        // Ten frames with the gem hidden must give a single burst, so the effect follows the
        // change and not the hidden state.
        Assert.Equal(1, sparkle.PlayCount);
    }

    [Theory]
    [InlineData(-3.5f)]
    [InlineData(0f)]
    [InlineData(3.5f)]
    public void A_body_falling_off_the_track_in_a_cow_scene_comes_to_rest_on_the_Ground(float x)
    {
        var game = new GameHarness().Load(SceneNames.CowEndless);
        var faller = game.Scene.Create("Faller", new Vector3(x, 0.65f, 30f));
        faller.AddComponent<SphereCollider>().Radius = 0.4f;
        faller.AddComponent<Rigidbody>();
        game.Seconds(4);
        // The sphere's centre rests one radius above the ground: -1.4 + 0.4 = -1, compared to one
        // decimal.
        Assert.Equal(-1.4f + 0.4f, faller.Transform.Position.Y, 1);
    }
}
