/*
 * Both timer components must destroy their object, children included, in the first frame after
 * fifteen seconds of scaled time. PieceWith builds a piece with one child and the chosen timer,
 * and the tests step that world frame by frame.
 */
using Spronk.Engine.Core;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Scenery;

public class SelfDestroyTimerTests
{
    private static (EngineFixture World, SceneObject Piece, SceneObject Child) PieceWith<T>() where T : Behaviour, new()
    {
        // The step of 0.25 s is exact in binary, so 60 steps add up to 15 s with no rounding to
        // blur the boundary.
        SceneObject piece = null!, child = null!;
        var world = new EngineFixture(scene =>
        {
            piece = scene.Create("Piece");
            child = scene.Create("Tree", piece.Transform);
            piece.AddComponent<T>();
        }, step: 0.25f);
        return (world, piece, child);
    }

    [Fact]
    public void Alive_at_exactly_fifteen_seconds_and_gone_with_its_children_in_the_next_frame()
    {
        var (world, piece, child) = PieceWith<TimeToDestroy>();
        world.Step(60);
        Assert.False(piece.IsDestroyed);
        world.Step();
        Assert.True(piece.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Frozen_time_stops_the_count()
    {
        var (world, piece, _) = PieceWith<TimeToDestroy>();
        world.Step(30);
        world.World.Time.TimeScale = 0f;
        // Frozen steps add nothing: the 30 before and the 30 after make up the 15 s, and one more
        // step destroys the piece.
        world.Step(1000);
        Assert.False(piece.IsDestroyed);
        world.World.Time.TimeScale = 1f;
        world.Step(30);
        Assert.False(piece.IsDestroyed);
        world.Step();
        Assert.True(piece.IsDestroyed);
    }

    [Fact]
    public void The_second_timer_brings_a_frozen_game_back_to_normal_speed()
    {
        var (world, piece, _) = PieceWith<TimeToDestroy1>();
        world.World.Time.TimeScale = 0f;
        // This step restores the time scale without using up any of the 60 that follow.
        world.Step();
        Assert.Equal(1f, world.World.Time.TimeScale);
        world.Step(60);
        Assert.False(piece.IsDestroyed);
        world.Step();
        Assert.True(piece.IsDestroyed);
    }
}
