/*
 * Drives the main menu through its buttons and checks what each one leaves behind: saved
 * preferences, log lines, opened addresses and the active scene. Most tests open the menu with
 * Menus.Open, seeding preferences where a case needs them, and reach the scripts through the
 * harness. The music and hint keys hold 0 for on and 1 for off, so a missing key means on. A
 * mode's scene is only requested in the frame of the click and replaces the menu in the next one.
 */
using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void Launch_opens_the_menu_with_music_and_hint_on_and_every_banner_hidden()
    {
        // Builds the harness by hand because the banner has to be up before Boot; only then does
        // its absence afterwards show that the menu hid it.
        var h = new Support.GameHarness();
        h.World.Ads.ShowBanner(BannerSlot.Smart);
        h.Host.Boot();
        h.Step();

        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
        Assert.True(h.Active("SoundOnButton"));
        Assert.False(h.Active("SoundOffButton"));
        Assert.True(h.Active("TutoOnButton"));
        Assert.False(h.Active("TutoOffButton"));
        Assert.True(h.Get<UIManager2>().Audio.IsPlaying);
        // The leading 0 is the saved sound value, as the "1this is sound" of a menu with music off
        // shows.
        Assert.Contains("0this is sound", h.Log);
        Assert.False(h.World.Ads.IsBannerShown(BannerSlot.Smart));
    }

    [Fact]
    public void Saved_choices_of_no_music_and_no_hint_are_shown_and_honoured()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Sound] = 1, [PrefKeys.Tuto] = 1 });

        Assert.False(h.Active("SoundOnButton"));
        Assert.True(h.Active("SoundOffButton"));
        Assert.False(h.Active("TutoOnButton"));
        Assert.True(h.Active("TutoOffButton"));
        Assert.False(h.Get<UIManager2>().Audio.IsPlaying);
        Assert.Contains("1this is sound", h.Log);
    }

    [Theory]
    [InlineData("SoundOnButton", "sound", 1, "SoundOffButton", false)]
    [InlineData("TutoOnButton", "tuto", 1, "TutoOffButton", true)]
    public void A_toggle_writes_its_key_unflushed_logs_it_and_swaps_to_its_twin(string button, string key, int value, string twin, bool musicAfter)
    {
        var h = Menus.Open();
        var flushes = h.World.Prefs.FlushCount;

        h.Click(button);

        Assert.Equal(value, h.Pref(key));
        Assert.Equal(value.ToString(), h.Log.Last());
        // The new value can be read back at once, yet no flush was counted: a toggle leaves the
        // writing to storage for later.
        Assert.Equal(flushes, h.World.Prefs.FlushCount);
        Assert.False(h.Active(button));
        Assert.True(h.Active(twin));
        // Only the sound toggle stops the music; the hint toggle must leave it playing.
        Assert.Equal(musicAfter, h.Get<UIManager2>().Audio.IsPlaying);

        h.Click(twin);

        Assert.Equal(0, h.Pref(key));
        Assert.Equal("0", h.Log.Last());
        Assert.True(h.Active(button));
        Assert.False(h.Active(twin));
        Assert.True(h.Get<UIManager2>().Audio.IsPlaying);
    }

    [Fact]
    public void Music_and_hint_choices_survive_quitting_and_a_new_launch()
    {
        var storage = new MemoryPreferenceStorage();
        var first = Menus.Open(storage: storage);
        // The storage is all the two launches share. The toggles do not flush by themselves, so
        // the choices have to reach it by the time the game has quit.
        first.Click("SoundOnButton").Click("TutoOnButton").Click("QuitButton");
        Assert.True(first.World.App.QuitRequested);

        var again = Menus.Open(storage: storage);

        Assert.True(again.Active("SoundOffButton"));
        Assert.True(again.Active("TutoOffButton"));
        Assert.False(again.Get<UIManager2>().Audio.IsPlaying);
    }

    public static TheoryData<string, string, Action<UIManager2>> Modes
    {
        get
        {
            var data = new TheoryData<string, string, Action<UIManager2>>();
            // Each row carries the button's name for a real click and the matching method for a
            // direct call, as the test below uses both.
            foreach (var mode in TestMode.All) data.Add(mode.Button, mode.Scene, mode.Start);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_button_shows_the_overlay_in_its_frame_and_its_scene_replaces_the_menu(string button, string scene, Action<UIManager2> start)
    {
        var h = Menus.Open();
        // Calls the method directly instead of clicking, so no frame passes and the overlay can be
        // seen while the load is still pending.
        h.InWorld(() => start(h.Get<UIManager2>()));
        Assert.True(h.Active("Loading"));
        Assert.True(h.World.Scenes.IsLoadPending);
        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
        h.Step();
        Assert.Equal(scene, h.World.Scenes.ActiveName);

        // What a window would show: the click frame is drawn with its overlay, the load follows that picture,
        // and the first picture of the new scene comes after its start steps (the run has laid its platforms).
        var clicked = Menus.Open();
        var pictures = new List<(string Scene, bool Loading, bool Laid)>();
        // Notes the state at each drawn picture. The new scene may have no overlay and the menu no
        // run, so a missing object counts as false.
        clicked.Host.Draw = () => pictures.Add((clicked.World.Scenes.ActiveName,
            clicked.Find("Loading")?.ActiveInHierarchy ?? false,
            clicked.FindComponent<RunController>()?.Platforms.Count > 0));
        clicked.Click(button).Step();
        // The click accounts for the first two pictures, without and with the overlay, and the
        // extra step for the third, where the platforms are already laid.
        Assert.Equal([(SceneNames.MainMenu, false, false), (SceneNames.MainMenu, true, false), (scene, false, true)], pictures);
    }

    [Fact]
    public void The_wallet_shows_compactly_on_one_label_and_plainly_on_the_other_seven()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 1500 });
        var ui = h.Get<UIManager2>();

        Assert.Equal("1.5k", ui.diamondTextUI2f.Text);
        var plain = new[] { ui.diamondTextUI2, ui.diamondTextUI2a, ui.diamondTextUI2b, ui.diamondTextUI2c, ui.diamondTextUI2d, ui.diamondTextUI2e, ui.diamondTextUI2g };
        Assert.All(plain, label => Assert.Equal("1500", label.Text));
        // Eight different labels: if two fields shared one, the checks above could pass while a
        // label on the screen went unfilled.
        Assert.Equal(8, plain.Append(ui.diamondTextUI2f).Distinct().Count());
    }

    [Fact]
    public void The_diamond_grant_adds_a_thousand_flushed_and_shows_from_the_next_frame()
    {
        var h = Menus.Open();
        h.Click("AdDiamondsButton").Click("AdDiamondsButton");

        Assert.Equal(2000, h.Pref(PrefKeys.Diamond));
        // Reads the storage itself, not the preferences in memory, which shows that the grant was
        // flushed.
        Assert.Equal(2000, h.Storage.Saved[PrefKeys.Diamond]);
        Assert.Equal("2.0k", h.Text("WalletText"));
        Assert.Equal("2000", h.Text("StoreWalletText"));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1000, int.MaxValue)]
    public void The_diamond_grant_stops_at_the_largest_wallet_instead_of_wrapping(int wallet, int after)
    {
        // The grant is 1000. From 10 below the largest int a plain sum would wrap to a negative
        // wallet; from exactly 1000 below it lands on the limit; at the limit nothing is added.
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = wallet });
        h.Click("AdDiamondsButton");
        Assert.Equal(after, h.Pref(PrefKeys.Diamond));
    }

    [Fact]
    public void The_simple_menus_show_the_wallet_and_the_unwritten_cow_count_of_the_moment_the_menu_began()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 1500 });
        var quick = h.Get<UIManager>();
        var cow = h.Get<UIManager1>();

        Assert.All(new[] { quick.diamondTextUI, quick.diamondTextUIa, quick.diamondTextUIb, quick.diamondTextUIc },
            label => Assert.Equal("1500", label.Text));
        // No preference for the cow count was seeded, so these labels show 0 beside a wallet of
        // 1500.
        Assert.All(new[] { cow.diamondTextUI1, cow.diamondTextUI1a, cow.diamondTextUI1b, cow.diamondTextUI1c },
            label => Assert.Equal("0", label.Text));

        h.Click("AdDiamondsButton");
        // The wallet now holds 2500, but this label was filled as the menu began and keeps its
        // 1500.
        Assert.Equal("1500", quick.diamondTextUI.Text);
    }

    [Theory]
    [InlineData("PlayButton", SceneNames.BoatEndless)]
    [InlineData("ClassicBoatButton", SceneNames.BoatEndless)]
    [InlineData("ClassicCowButton", SceneNames.CowEndless)]
    public void The_quick_starts_load_their_endless_mode(string button, string scene)
    {
        var h = Menus.Open();
        // Shows the Classic group for its own two buttons and hides it for PlayButton; the step
        // lets the menu take this in before the click.
        h.Find("Classic")!.SetActive(button.StartsWith("Classic"));
        h.Step().Click(button);
        Assert.Equal(scene, h.World.Scenes.ActiveName);
    }

    [Fact]
    public void Page_buttons_open_their_store_addresses_and_quit_quits()
    {
        var h = Menus.Open().Click("DeveloperButton").Click("MoreGamesButton");

        // The addresses are compared in order, so they must follow the order of the clicks.
        Assert.Equal(
            new[] { GameSettings.Get(h.World, GameSettings.DeveloperPage), GameSettings.Get(h.World, GameSettings.MoreGames) },
            h.World.App.OpenedAddresses);
        Assert.All(h.World.App.OpenedAddresses, a => Assert.StartsWith("https://", a));

        h.Click("QuitButton");
        Assert.True(h.World.App.QuitRequested);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/a;rm -rf ~")]
    public void A_hostile_store_address_setting_is_refused_with_a_log_line(string address)
    {
        var world = new World(new WorldOptions { Settings = new Dictionary<string, string> { [GameSettings.RatingPage] = address } });
        GameSettings.Open(world, GameSettings.RatingPage);
        Assert.Empty(world.App.OpenedAddresses);
        Assert.Contains(world.Log.Lines, line => line.StartsWith("Refused to open address"));
    }
}
