/*
 * Covers the saved scores and diamonds of the game modes, and the random helpers beside them. The
 * static Util classes work on whichever world has been entered, so each test that uses them first
 * calls NewWorld and holds its scope until the end. Several tests write through one class and read
 * through another, or straight from the preferences, to show which modes share a key.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Storage;
using Tallbeck.Spronk;

namespace Spronk.Tests.State;

public class ProgressTests
{
    /// <summary>
    /// The fixed seed makes the draws repeatable and the memory storage starts empty. The caller
    /// must dispose the scope, which is why the tests bind it with using.
    /// </summary>
    private static (World world, WorldScope scope) NewWorld()
    {
        var world = new World(new WorldOptions { Seed = 7, Storage = new MemoryPreferenceStorage() });
        return (world, world.Enter());
    }

    [Fact]
    public void Last_score_is_always_replaced_and_best_only_rises()
    {
        var (world, scope) = NewWorld();
        using var _ = scope;
        Util.SetLastScore(12);
        Assert.Equal((12, 12), (Util.GetLastScore(), Util.GetBestScore()));
        Util.SetLastScore(5);
        Assert.Equal((5, 12), (Util.GetLastScore(), Util.GetBestScore()));
        // Setting the score flushes twice, even here where the best score is already 12 and
        // doesn't rise.
        var flushes = world.Prefs.FlushCount;
        Util.SetLastScore(12);
        Assert.Equal(12, Util.GetBestScore());
        Assert.Equal(flushes + 2, world.Prefs.FlushCount);
    }

    [Fact]
    public void Boat_endless_and_both_challenges_share_scores_while_the_other_modes_keep_their_own()
    {
        var (world, scope) = NewWorld();
        using var _ = scope;
        Util4C.SetLastScore(30);
        Assert.Equal(30, Util.GetBestScore());
        Util4C1.SetLastScore(40);
        Assert.Equal((40, 40), (Util.GetBestScore(), Util4C.GetLastScore()));
        // The lower score replaces the shared last score but leaves the shared best at 40, which
        // the final assert reads from the key itself.
        Util.SetLastScore(3);
        Assert.Equal(3, Util4C1.GetLastScore());

        Util1.SetLastScore(1);
        Util2.SetLastScore(2);
        Util3.SetLastScore(3);
        Assert.Equal(1, world.Prefs.GetInt("_BESTSCORE1"));
        Assert.Equal(2, world.Prefs.GetInt("_LASTSCORE2"));
        Assert.Equal(3, world.Prefs.GetInt("_BESTSCORE3"));
        Assert.Equal(40, world.Prefs.GetInt("_BESTSCORE"));
    }

    [Fact]
    public void The_wallet_is_one_key_and_the_variant_diamond_keys_are_separate()
    {
        var (world, scope) = NewWorld();
        using var _ = scope;
        // A negative amount is stored as it is, not raised to 0. The 0 read through Util1 below
        // comes from a key that nothing has written yet.
        Util.SetDiamond(-5);
        Assert.Equal(-5, world.Prefs.GetInt("_DIAMOND"));
        Assert.Equal(-5, Util4C.GetDiamond());
        Assert.Equal(0, Util1.GetDiamond());
        Util2.SetDiamond(9);
        Assert.Equal(9, world.Prefs.GetInt("_DIAMOND2"));
        Assert.Equal(-5, Util.GetDiamond());
    }

    /// <summary>
    /// In the last two rows the maximum lies below the minimum: draws then run from 2.5 down
    /// towards -1 or -2.5 and still may not hit that end.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(2.5f, -1f)]
    [InlineData(2.5f, -2.5f)]
    public void Random_numbers_stay_on_the_minimum_side_and_never_reach_the_maximum(float min, float max)
    {
        var (_, scope) = NewWorld();
        using var _ = scope;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        for (var i = 0; i < 20000; i++)
        {
            var v = Util.GetRandomNumber(min, max);
            Assert.InRange(v, lo, hi);
            Assert.NotEqual(max, v);
            var d = Util1.GetRandomNumber((double)min, max);
            Assert.NotEqual(max, d);
        }
    }

    [Fact]
    public void A_draw_just_under_one_does_not_round_up_to_one()
    {
        // Floats just below 1 are about 0.00000006 apart, so a plain cast would round this value
        // up to 1. A value such as 0.25, which a float holds exactly, must pass unchanged.
        Assert.True(Progress.Narrow(0.99999999) < 1f);
        Assert.Equal(0.25f, Progress.Narrow(0.25));
    }

    [Fact]
    public void Shuffle_permutes_in_place_and_leaves_short_lists_alone()
    {
        var (_, scope) = NewWorld();
        using var _ = scope;
        var list = Enumerable.Range(0, 50).ToList();
        Util.Shuffle(list);
        // Equal after sorting means that nothing was lost or doubled; the next assert shows that
        // the order did change.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), list);
        var one = new List<string> { "a" };
        Util1.Shuffle1(one);
        Assert.Equal(["a"], one);
    }
}
