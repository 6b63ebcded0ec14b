using System.Globalization;
using Spronk.Engine.Ads;
using Spronk.Engine.UI;
using Spronk.Tests.Storage;
using Tallbeck.Spronk;
using static Spronk.Tests.Desktop.Screens.ScreenChecks;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// The game's own screens drawn in a real window: each is played there and, with the same input, on the
/// headless host, which tells the checks where every element of the screen is. Set SPRONK_SCREENS_DIR to a
/// folder to keep the screenshots and look at them.
/// </summary>
[Trait("Category", "Slow")]
public sealed class RealScreenTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void The_main_menu_shows_its_title_its_play_button_and_its_modes()
    {
        var (shot, replica) = Show("menu", SceneNames.MainMenu, 40, []);
        NotBlank(shot);
        TextDrawn(shot, replica, "Menu/Title");
        ButtonDrawn(shot, replica, "PlayButton");
        ButtonDrawn(shot, replica, "StoreButton");
        PanelDrawn(shot, replica, "AdDiamondsButton");
        TextDrawn(shot, replica, "Wallet/WalletText");
    }

    [WindowFact]
    public void A_run_shows_the_sea_the_character_and_its_score_and_diamonds()
    {
        var (shot, replica) = Show("run", SceneNames.BoatEndless, 150, null);
        NotBlank(shot);
        Assert.True(replica.Find("GameManager").GetComponent<RunController>()!.point > 0, "the replica did not score");
        TextDrawn(shot, replica, "pointText");
        TextDrawn(shot, replica, "diamondText");
        Assert.True(shot.Share(replica.Box(replica.Find("diamondIcon")), Cyan) > 0.2f, "no diamond icon");
        // The lower half is the lit sea and the rafts on it: mostly blue-green, never the clear colour alone.
        var lower = new UiBox(0f, shot.Height / 2f, shot.Width, shot.Height / 2f);
        Assert.True(shot.Share(lower, p => p.B > p.R + 40) > 0.4f, "the sea is missing from the lower half");
    }

    [WindowFact]
    public void The_game_over_card_shows_its_buttons_the_banner_and_the_video_button()
    {
        var (shot, replica) = Show("game-over", SceneNames.BoatEndless, 120, SteerOffTheTrack);
        NotBlank(shot);
        Assert.True(replica.Find("FailPanel").ActiveSelf, "the replica shows no game-over panel");
        PanelDrawn(shot, replica, "FailCard", 0.3f);
        TextDrawn(shot, replica, "Ribbon/Title");
        ButtonDrawn(shot, replica, "ReplayButton");
        ButtonDrawn(shot, replica, "MenuButton");
        ButtonDrawn(shot, replica, "RateButton");
        ButtonDrawn(shot, replica, "FailPanel/RewardedVideoButton");
        Assert.True(BannersDrawn(shot, replica) > 0, "the replica shows no banner on the game-over screen");
    }

    [WindowFact]
    public void The_store_shows_the_four_characters_their_prices_and_the_way_back()
    {
        var store = new ScreenReplica(SceneNames.MainMenu, Menu, 540, 960).Play([], 2).Centre("StoreButton");
        var (shot, replica) = Show("store", SceneNames.MainMenu, 60, [Click(20, store.X, store.Y)]);
        NotBlank(shot);
        PanelDrawn(shot, replica, "StoreCard", 0.2f);
        TextDrawn(shot, replica, "StoreCard/Title");
        TextDrawn(shot, replica, "StoreWalletText");
        for (var i = 0; i < 4; i++) TextDrawn(shot, replica, $"Character{i}/Name");
        for (var i = 1; i < 4; i++) PanelDrawn(shot, replica, $"BuyButton{i}");
        ButtonDrawn(shot, replica, "StoreBackButton");
        // The video button is greyed until a video has loaded, so only its place is checked here.
        Assert.True(shot.Share(replica.Box(replica.Find("StoreCard/RewardedVideoButton")), p => p.R + p.G + p.B < 600) > 0.3f,
            "no video button in the store");
    }

    [WindowFact]
    public void The_pause_card_stands_over_the_dimmed_run()
    {
        // Paused at the start screen, before the first press, so no miss can end the run first.
        var (shot, replica) = Show("pause", SceneNames.BoatEndless, 60, ["20 key-down Escape", "21 key-up Escape"]);
        NotBlank(shot);
        Assert.True(replica.Find("PausePanel").ActiveSelf, "the replica is not paused");
        PanelDrawn(shot, replica, "PauseCard", 0.3f);
        TextDrawn(shot, replica, "PauseCard/Title");
        ButtonDrawn(shot, replica, "ResumeButton");
        ButtonDrawn(shot, replica, "PauseMenuButton");
        // The dim darkens the game around the card: no bright sky is left at the top.
        var top = new UiBox(0f, 0f, shot.Width, shot.Height / 10f);
        Assert.True(shot.Share(top, p => p.R + p.G + p.B > 600) < 0.05f, "the run around the card is not dimmed");
    }

    [WindowFact]
    public void An_interstitial_covers_the_window_with_its_sea_its_gem_and_its_play_pill()
    {
        var probe = new ScreenReplica(SceneNames.MainMenu, Menu, 540, 960).Play(["2 key-down F2", "3 key-up F2"], 5);
        var button = probe.Centre("ShowInterstitialButton");
        var (shot, replica) = Show("interstitial", SceneNames.MainMenu, 300,
            ["10 key-down F2", "11 key-up F2", Click(240, button.X, button.Y)]);
        NotBlank(shot);
        Assert.Equal(InterstitialState.Shown, replica.World.Ads.Interstitial);
        // Below the badge and the close ring, the top of the window is the house sea gradient.
        var band = new UiBox(0f, shot.Height * 0.12f, shot.Width, shot.Height * 0.08f);
        Assert.True(shot.Share(band, p => p.B > p.R + 60 && p.G > p.R + 60) > 0.9f, "the interstitial's sea is missing");
        var middle = new UiBox(shot.Width * 0.3f, shot.Height * 0.2f, shot.Width * 0.4f, shot.Height * 0.25f);
        Assert.True(shot.Share(middle, Cyan) > 0.1f, "the interstitial has no gem");
        var lowerMiddle = new UiBox(shot.Width * 0.15f, shot.Height * 0.5f, shot.Width * 0.7f, shot.Height * 0.35f);
        Assert.True(shot.Share(lowerMiddle, Green) > 0.05f, "the interstitial has no play pill");
        Assert.True(shot.Share(lowerMiddle, p => p.R > 240 && p.G > 240 && p.B > 240) > 0.005f, "the interstitial has no text");
    }

    private const float Menu = 1f / 60f;
    private const float Run = 1f / 30f;

    /// <summary>Holds the pointer at the left edge from the start, so the first landing misses.</summary>
    private static readonly string[] SteerOffTheTrack = ["2 down 0.5 0.8", "3 move 0.02 0.8"];

    private static string Click(int frame, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} click {x:0.####} {y:0.####}");

    /// <summary>Plays the scene in a window and in the replica; a null script is the autoplay.</summary>
    private (Screenshot Shot, ScreenReplica Replica) Show(string name, string scene, long frames, string[]? script)
    {
        var png = folder.File(name + ".png");
        List<string> args = ["--scene", scene, "--frames", $"{frames}", "--screenshot", png, "--seed", "1",
            "--data-dir", folder.File("data-" + name)];
        if (script is null) args.Add("--autoplay");
        else
        {
            File.WriteAllLines(folder.File(name + ".input"), script);
            args.AddRange(["--input", folder.File(name + ".input")]);
        }
        var (code, stderr) = WindowedGame.Run(null, [.. args]);
        Assert.True(code == 0, stderr);
        if (Environment.GetEnvironmentVariable("SPRONK_SCREENS_DIR") is { Length: > 0 } keep)
            File.Copy(png, Path.Combine(keep, name + ".png"), overwrite: true);

        var shot = Screenshot.Load(png);
        var step = scene == SceneNames.MainMenu ? Menu : Run;
        return (shot, new ScreenReplica(scene, step, shot.Width, shot.Height).Play(script, frames));
    }
}
