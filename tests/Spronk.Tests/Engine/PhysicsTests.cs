/*
 * Tests ray casts and contact events with shapes whose surfaces can be worked out by hand. Box
 * builds a collider without a rigid body, one unit wide unless told otherwise, and ContactRecorder
 * collects the enter events its object receives. The ray tests query the world without stepping
 * it, so they also show that colliders are found right after they are placed. The contact tests
 * step frames, because enter events come from the simulation.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;

namespace Spronk.Tests.Engine;

public class PhysicsTests
{
    private sealed class ContactRecorder : Behaviour
    {
        public readonly List<Collider> Triggers = new();
        public readonly List<Collider> Collisions = new();

        protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
        protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision.Collider);
    }

    private static BoxCollider Box(EngineFixture f, string name, Vector3 position, Vector3? size = null)
    {
        var obj = f.Create(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    [Fact]
    public void Ray_finds_the_nearest_solid_collider_of_an_active_object()
    {
        var f = new EngineFixture();
        var far = Box(f, "Far", new Vector3(0, -5, 0));
        var near = Box(f, "Near", new Vector3(0, 0, 0));
        // Trigger, Hidden and Gone all lie on the ray's path above Near, so each would be hit
        // first if the cast did not skip triggers, inactive objects and destroyed ones.
        Box(f, "Trigger", new Vector3(0, 3, 0)).IsTrigger = true;
        Box(f, "Hidden", new Vector3(0, 5, 0)).Owner.SetActive(false);
        Box(f, "Gone", new Vector3(0, 6, 0)).Owner.Destroy();
        var self = f.Create("Self");
        self.Transform.Position = new Vector3(0, 10, 0);
        // The ray starts at the centre of this sphere, and a collider that contains the origin
        // must not be reported.
        self.AddComponent<SphereCollider>();
        var physics = f.World.Physics;

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -2, 0), out var hit));
        Assert.Same(near, hit.Collider);
        // Near's top face is at y 0.5, so the distance from y 10 is 9.5. The direction has length
        // 2, yet the result is in world units and not halved.
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0.5f, 0), hit.Point);
        Assert.Same(near.Owner, hit.Object);

        // With Near inactive the same ray goes on to Far, which was hidden behind it.
        near.Owner.SetActive(false);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(far, hit.Collider);
        // Three misses: pointing up from above everything, passing at x 3 beside boxes that end at
        // 0.5, and a zero direction, which returns false.
        Assert.False(physics.Raycast(new Vector3(0, 20, 0), Vector3.UnitY, out _));
        Assert.False(physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out _));
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Vector3.Zero, out _));
    }

    [Fact]
    public void Ray_sees_spheres_and_boxes_scaled_by_their_parents_or_turned()
    {
        var f = new EngineFixture();
        var parent = f.Create("Parent");
        parent.Transform.LocalScale = new Vector3(4, 2, 1);
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = f.Create("Child");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        // The offset is in the child's space and is scaled with it: y 1 becomes 2 under the
        // parent's scale of 2, and the box's height becomes 2 as well.
        child.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
        var ball = f.Create("Ball");
        ball.Transform.Position = new Vector3(0, 0, 20);
        ball.Transform.LocalScale = new Vector3(1, 3, 1);
        ball.AddComponent<SphereCollider>();
        var turned = f.Create("Turned");
        turned.Transform.Position = new Vector3(-10, 0, 0);
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        turned.AddComponent<BoxCollider>();
        var physics = f.World.Physics;

        // Turned by 45 degrees, the unit box reaches 0.707 from its centre along x.
        Assert.True(physics.Raycast(new Vector3(-10.65f, 10, 0), -Vector3.UnitY, out var turnedHit));
        // At x -10.65 the ray would miss an unturned box, which ends at -10.5, so this hit proves
        // that the rotation counts.
        Assert.Same(turned, turnedHit.Object);
        Assert.False(physics.Raycast(new Vector3(-10.75f, 10, 0), -Vector3.UnitY, out _));
        // The box spans x 8..12 and y 1..3 in the world.
        Assert.True(physics.Raycast(new Vector3(11.9f, 10, 0), -Vector3.UnitY, out var hit));
        // From y 10 down to the top face at y 3 is 7.
        Assert.Equal(7f, hit.Distance, 4);
        Assert.False(physics.Raycast(new Vector3(12.1f, 10, 0), -Vector3.UnitY, out _));
        // The sphere's radius follows its largest scale: 1.5.
        Assert.True(physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out hit));
        // The centre is 20 away, and 20 - 1.5 = 18.5.
        Assert.Equal(18.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_trigger_enters_once_per_entry_and_both_sides_hear_of_it()
    {
        var f = new EngineFixture();
        var gate = Box(f, "Gate", Vector3.Zero);
        gate.IsTrigger = true;
        var gateRecorder = gate.Owner.AddComponent<ContactRecorder>();
        var runner = f.Create("Runner");
        runner.Transform.Position = new Vector3(0, 0, -3);
        var ball = runner.AddComponent<SphereCollider>();
        // A kinematic body is moved by its transform and not by forces, but it is enough to make
        // the pair report contacts.
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        var runnerRecorder = runner.AddComponent<ContactRecorder>();
        var bystander = Box(f, "Bystander", new Vector3(0, 5, 0)).Owner.AddComponent<ContactRecorder>();
        // Neighbour overlaps Bystander by half a unit, so only the missing rigid bodies keep the
        // two from meeting.
        Box(f, "Neighbour", new Vector3(0, 5.5f, 0));

        f.Step(3);
        Assert.Empty(gateRecorder.Triggers);
        // The sphere of radius 0.5 first touches the gate's face when its centre reaches z -1. It
        // then stays inside for the remaining frames, which must not count as further entries.
        f.World.Tweens.MoveZ(runner.Transform, 0f, 0.2f);
        f.Step(60);
        Assert.Equal(new Collider[] { ball }, gateRecorder.Triggers);
        Assert.Equal(new Collider[] { gate }, runnerRecorder.Triggers);
        Assert.Empty(runnerRecorder.Collisions);
        // Two colliders without a rigid body never meet.
        Assert.Empty(bystander.Triggers);
        Assert.Empty(bystander.Collisions);

        runner.Transform.Position = new Vector3(0, 0, -3);
        // These frames outside the gate let the contact end; without them the return would not
        // count as a second entry.
        f.Step(3);
        runner.Transform.Position = Vector3.Zero;
        f.Step(3);
        Assert.Equal(2, gateRecorder.Triggers.Count);
    }

    [Fact]
    public void A_falling_body_collides_once_and_comes_to_rest_on_a_static_box()
    {
        var f = new EngineFixture();
        var ground = Box(f, "Ground", Vector3.Zero, new Vector3(10, 1, 10));
        var groundRecorder = ground.Owner.AddComponent<ContactRecorder>();
        var ball = f.Create("Ball");
        ball.Transform.Position = new Vector3(0, 5, 0);
        var sphere = ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        var ballRecorder = ball.AddComponent<ContactRecorder>();

        f.Step(60 * 3);
        // The ground's top is at y 0.5 and the ball's radius is 0.5, so its centre rests at y 1.
        Assert.Equal(1f, ball.Transform.Position.Y, 2);
        Assert.InRange(body.Velocity.Length(), 0f, 0.3f);
        // The ball lies on the ground for many frames, yet each side hears of the contact once.
        Assert.Equal(new Collider[] { ground }, ballRecorder.Collisions);
        Assert.Equal(new Collider[] { sphere }, groundRecorder.Collisions);
        Assert.Empty(ballRecorder.Triggers);

        body.UseGravity = false;
        // Resting may leave a velocity of up to 0.3, which would make the ball drift; with it
        // cleared and gravity off, the height must stay exactly 3.
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = new Vector3(0, 3, 0);
        f.Step(60);
        Assert.Equal(3f, ball.Transform.Position.Y);
    }
}
