/*
 * Compares WorldHash.OfObjects with a slow reference that ByteWise computes from the same world.
 * Both must take the same values in the same order and at the same width, since a change in any of
 * these gives another number. The three cases cover a menu, a run in play and a paused run.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Replays;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Replays;

public class WorldHashTests
{
    // Replays kept on players' disks carry checkpoints taken with this exact hash: a faster form must give the
    // same numbers as plain FNV-1a over each value's eight bytes.
    [Theory]
    [InlineData(SceneNames.MainMenu, 1)]
    [InlineData(SceneNames.BoatEndless, 300)]
    [InlineData(SceneNames.CowChallenge, 700)]
    public void Checkpoints_keep_the_hash_older_replays_were_recorded_with(string scene, int frames)
    {
        var h = new GameHarness(seed: 3).Load(scene).Finger(0.3f).Step(frames);
        // Only the 700-frame case is paused, so both values of the pause flag get hashed.
        h.World.Paused = frames > 500;

        Assert.Equal(ByteWise(h.World), WorldHash.OfObjects(h.World));
    }

    private static ulong ByteWise(World world)
    {
        var hash = 14695981039346656037;
        void Mix(ulong value)
        {
            // Takes the low byte first and does all eight: 0x0102 mixes 02, then 01, then six
            // zeros, and each zero still multiplies the hash.
            for (var i = 0; i < 8; i++, value >>= 8) hash = (hash ^ (value & 0xFF)) * 1099511628211;
        }
        void MixVector(Vector3 v)
        {
            // The cast to uint stops the sign bit from spreading when widened: -1f mixes as
            // 0x00000000BF800000, not 0xFFFFFFFFBF800000.
            Mix((uint)BitConverter.SingleToInt32Bits(v.X));
            Mix((uint)BitConverter.SingleToInt32Bits(v.Y));
            Mix((uint)BitConverter.SingleToInt32Bits(v.Z));
        }
        Mix((ulong)world.Time.FrameCount);
        Mix((ulong)BitConverter.DoubleToInt64Bits(world.Time.Time));
        Mix((ulong)BitConverter.DoubleToInt64Bits(world.Time.UnscaledTime));
        Mix((uint)BitConverter.SingleToInt32Bits(world.Time.TimeScale));
        Mix(world.Paused ? 1UL : 0UL);
        // With no run nothing is mixed here, which differs from mixing two zeros.
        if (world.Replays.Run is { } run)
        {
            Mix((uint)run.ReplayScore);
            Mix((uint)run.ReplayDiamonds);
        }
        foreach (var o in world.Scenes.Active.Objects)
        {
            if (o.IsDestroyed || !o.TakesPartInPlay) continue;
            Mix(o.ActiveInHierarchy ? 1UL : 0UL);
            MixVector(o.Transform.Position);
            MixVector(o.Transform.LocalScale);
        }
        return hash;
    }
}
