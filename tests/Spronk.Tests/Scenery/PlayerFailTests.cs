/*
 * Drops a physics body onto blocks with different tags and checks that PlayerFail reacts to the
 * tag "Fail". The body lands on the untagged rock first, to show that a plain landing changes
 * nothing, and is then moved above the two tagged blocks in turn.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Scenery;

public class PlayerFailTests
{
    [Fact]
    public void Each_fall_onto_something_tagged_Fail_shows_the_panel_and_logs_and_other_tags_change_nothing()
    {
        SceneObject panel = null!, body = null!;
        var world = new EngineFixture(scene =>
        {
            panel = scene.Create("FailPanel");
            panel.SetActive(false);
            Block(scene, "Rock", "Untagged", new Vector3(-10f, 0f, 0f));
            Block(scene, "Fail A", "Fail", new Vector3(0f, 0f, 0f));
            Block(scene, "Fail B", "Fail", new Vector3(10f, 0f, 0f));
            body = scene.Create("Body", new Vector3(-10f, 2f, 0f));
            body.AddComponent<SphereCollider>().Radius = 0.4f;
            body.AddComponent<Rigidbody>();
            body.AddComponent<PlayerFail>().FailPanel = panel;
        }, step: 0.02f);

        // At 0.02 seconds a step this is 2 seconds, ample for a fall of 1.1 units from Y 2 to the
        // block's top.
        world.Step(100);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, world.Count("Level Failed"));

        foreach (var x in new[] { 0f, 10f })
        {
            body.Transform.Position = new Vector3(x, 2f, 0f);
            // Clearing the speed makes the new fall start from rest. The second fall must log
            // again although the panel is already showing.
            body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            world.Step(100);
        }
        Assert.True(panel.ActiveSelf);
        Assert.Equal(2, world.Count("Level Failed"));
    }

    private static void Block(Scene scene, string name, string tag, Vector3 position)
    {
        var block = scene.Create(name, position);
        block.Tag = tag;
        block.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
    }
}
