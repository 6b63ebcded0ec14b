/*
 * Checks that a road piece whose trigger is passed by a body tagged Player creates the next piece
 * from its template and gains a timer that later destroys it with its children. The nested Road
 * builds a scene with the piece, its trigger and a walker, where the cow flag chooses which of two
 * road components is tested. WalkThrough moves the walker into the trigger and out again, and the
 * tests then read the copies, the log and the timers.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Scenery;

public class RoadRegenerationTests
{
    /// <summary>A road piece at Z 200 whose trigger a body walks through; copies of the template are counted.</summary>
    private sealed class Road
    {
        public Road(bool cow, string walkerTag = "Player")
        {
            World = new EngineFixture(scene =>
            {
                var template = new Template("Road", s =>
                {
                    Copies++;
                    return s.Create("Copy");
                });
                Piece = scene.Create("Piece", new Vector3(3f, -7f, 200f));
                Tree = scene.Create("Tree", Piece.Transform);
                // The piece's position and this offset put the trigger's centre at (3, 1, 210).
                // The box is 2 deep and so covers Z 209 to 211, which leaves the walker, 0.4 in
                // radius, outside it at Z 205.
                var trigger = scene.Create("Trigger", new Vector3(0f, 8f, 10f), Piece.Transform);
                var box = trigger.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(10f, 6f, 2f);
                if (cow) trigger.AddComponent<regenRoad1>().roadprefab = template;
                else trigger.AddComponent<regenRoad>().roadprefab = template;

                Walker = scene.Create("Walker", new Vector3(0f, 1f, 205f));
                Walker.Tag = walkerTag;
                Walker.AddComponent<SphereCollider>().Radius = 0.4f;
                Walker.AddComponent<Rigidbody>().IsKinematic = true;
            }, step: 0.02f);
        }

        public EngineFixture World { get; }
        public SceneObject Piece { get; private set; } = null!;
        public SceneObject Tree { get; private set; } = null!;
        public SceneObject Walker { get; private set; } = null!;
        public int Copies { get; private set; }

        public void WalkThrough()
        {
            // Z 210 is inside the trigger and 215 beyond it, and the steps after each move let the
            // world notice it. A second call starts from 215 and so enters the trigger anew.
            Walker.Transform.Position = new Vector3(0f, 1f, 210f);
            World.Step(3);
            Walker.Transform.Position = new Vector3(0f, 1f, 215f);
            World.Step(3);
        }

        /// <summary>
        /// A destroyed piece gives -1, so expecting 0 timers also proves that the piece is still
        /// there.
        /// </summary>
        public int Timers => Piece.IsDestroyed ? -1 : Count<TimeToDestroy>(Piece);

        private static int Count<T>(SceneObject o) where T : class
        {
            var n = 0;
            foreach (var c in o.Components) if (c is T) n++;
            return n;
        }
    }

    [Theory]
    [InlineData(false, 4.978621f, -0.8850336f, 340f)]
    [InlineData(true, 0f, -1.4f, 295f)]
    public void Each_passage_copies_the_next_piece_to_its_fixed_place_and_gives_the_piece_another_timer(
        bool cow, float x, float y, float z)
    {
        var road = new Road(cow);
        road.WalkThrough();
        Assert.Equal(1, road.Copies);
        Assert.Equal(1, road.World.Count("collide with"));
        Assert.Equal(1, road.Timers);
        var copy = road.World.Scene.Find("Copy")!;
        // A copy parented to the passed piece would be destroyed along with it.
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(x, y, z), copy.Transform.Position);

        road.WalkThrough();
        Assert.Equal(2, road.Copies);
        Assert.Equal(2, road.Timers);
    }

    [Fact]
    public void Anything_not_tagged_Player_passes_without_effect()
    {
        var road = new Road(cow: false, walkerTag: "Untagged");
        road.WalkThrough();
        Assert.Equal(0, road.Copies);
        Assert.Equal(0, road.World.Count("collide with"));
        Assert.Equal(0, road.Timers);
    }

    [Fact]
    public void The_passed_piece_goes_with_its_children_fifteen_seconds_later_and_not_while_time_is_frozen()
    {
        var road = new Road(cow: true);
        road.WalkThrough();
        road.World.World.Time.TimeScale = 0f;
        // At 0.02 s a step this would be 40 s of running time, far past the limit. The 750 steps
        // after the thaw make 15 s, and the frames already run in WalkThrough carry the timer over
        // it.
        road.World.Step(2000);
        Assert.False(road.Piece.IsDestroyed);
        road.World.World.Time.TimeScale = 1f;
        road.World.Step(750);
        Assert.True(road.Piece.IsDestroyed);
        Assert.True(road.Tree.IsDestroyed);
    }
}
