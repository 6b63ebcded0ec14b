/*
 * Checks the game-over screen of each mode without playing a run: ShowPanel opens the scene,
 * switches its FailPanel on and steps one frame so that the panel's scripts can fill it. Saved
 * values go in as preferences before the scene opens, and an optional action runs while the panel
 * is still hidden. The tests then read labels, click buttons and look at the scene, the opened
 * addresses and the banners.
 */
using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

public class GameOverTests
{
    private static Support.GameHarness ShowPanel(string scene, Dictionary<string, int>? prefs = null, Action? before = null)
    {
        var h = Menus.Open(scene, prefs);
        // Runs inside the harness's world, so that World.Current in the action means this one.
        if (before is not null) h.InWorld(before);
        h.Find("FailPanel")!.SetActive(true);
        return h.Step();
    }

    public static TheoryData<string, string> Replays => TestMode.Each(m => m.GameUi.Name);

    /// <summary>The challenges' game-over screens leave the banners as they are.</summary>
    public static TheoryData<string, bool> ChangesBanner => TestMode.Each(m => m.Kind != RunKind.Challenge);

    [Theory]
    [MemberData(nameof(Replays))]
    public void Each_mode_replays_its_own_scene_through_its_own_script(string scene, string script)
    {
        var h = ShowPanel(scene);
        var panel = h.Find("FailPanel")!;
        // Compares the exact type name, so a script derived from the expected one would not match.
        Assert.Contains(panel.Components, c => c.GetType().Name == script);
        var loads = h.World.Scenes.LoadCount;

        h.Click("ReplayButton");

        Assert.Equal(scene, h.World.Scenes.ActiveName);
        // The scene was already active before the click, so its name alone cannot tell a replay
        // from a dead button; the load count can.
        Assert.Equal(loads + 1, h.World.Scenes.LoadCount);
    }

    [Fact]
    public void The_menu_button_returns_to_the_menu_and_rate_opens_the_rating_page()
    {
        var h = ShowPanel(SceneNames.CowTimeTrial).Click("RateButton");
        Assert.Equal(GameSettings.Get(h.World, GameSettings.RatingPage), Assert.Single(h.World.App.OpenedAddresses));

        h.Click("MenuButton");
        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless, "7", "12")]
    [InlineData(SceneNames.BoatChallenge, "7", "12")]
    [InlineData(SceneNames.CowChallenge, "7", "12")]
    [InlineData(SceneNames.CowEndless, "4", "9")]
    [InlineData(SceneNames.BoatTimeTrial, "0", "0")]
    public void After_a_boat_endless_run_of_12_and_a_challenge_run_of_7_each_screen_shows_its_own_scores(string scene, string last, string best)
    {
        var h = ShowPanel(scene, new() { [PrefKeys.Diamond] = 35, ["_LASTSCORE1"] = 4, ["_BESTSCORE1"] = 9 }, () =>
        {
            // The order matters: the 7 comes second and becomes the last score, while the best
            // stays at 12. Boat endless and both challenges show this pair, cow endless shows its
            // own saved 4 and 9, and the time trial, with nothing saved, shows zeros.
            Util.SetLastScore(12);
            Util4C.SetLastScore(7);
        });

        Assert.Equal("35", h.Text("CurrentDiamondsText"));
        Assert.Equal(last, h.Text("CurrentDistanceText"));
        Assert.Equal(best, h.Text("BestDistanceText"));
    }

    [Fact]
    public void The_labels_follow_a_later_change_of_the_saved_values()
    {
        var h = ShowPanel(SceneNames.BoatEndless, new() { [PrefKeys.Diamond] = 1500 });
        Assert.Equal("1500", h.Text("CurrentDiamondsText"));

        h.InWorld(() => Util.SetDiamond(1510));
        h.Step();
        Assert.Equal("1510", h.Text("CurrentDiamondsText"));
    }

    [Theory]
    [MemberData(nameof(ChangesBanner))]
    public void Showing_the_screen_leaves_only_the_large_top_right_banner_except_in_the_challenges(string scene, bool changes)
    {
        // The Smart banner is up before the panel appears, so the test can tell a screen that
        // replaces it from one that leaves it alone.
        var h = ShowPanel(scene, before: () => World.Current.Ads.ShowBanner(BannerSlot.Smart));
        var ads = h.World.Ads;

        Assert.Equal(changes, ads.IsBannerShown(BannerSlot.LargeTopRight));
        Assert.Equal(!changes, ads.IsBannerShown(BannerSlot.Smart));
    }
}
