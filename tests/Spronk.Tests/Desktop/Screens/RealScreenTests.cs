using System.Globalization;
using Spronk.Engine.UI;
using Spronk.Tests.Storage;
using Tallbeck.Spronk;
using static Spronk.Tests.Desktop.Screens.Screen;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// The game's own screens drawn in a real window, each checked against what the window's game says it showed
/// in that frame. Set SPRONK_SCREENS_DIR to a folder to keep the screenshots and look at them.
/// </summary>
[Trait("Category", "Slow")]
[Collection(WindowCollection.Name)]
public sealed class RealScreenTests : IDisposable
{
    /// <summary>Holds the pointer at the left edge from the start, so the first landing misses.</summary>
    private static readonly string[] SteerOffTheTrack = ["2 down 0.5 0.8", "3 move 0.02 0.8"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void The_main_menu_shows_its_title_its_play_button_and_its_modes()
    {
        var screen = Show("menu", SceneNames.MainMenu, 40, []);
        screen.NotBlank();
        screen.TextDrawn("Menu/Title");
        screen.ButtonDrawn("PlayButton");
        screen.ButtonDrawn("StoreButton");
        screen.PanelDrawn("AdDiamondsButton");
        screen.TextDrawn("Wallet/WalletText");
    }

    [WindowFact]
    public void A_run_shows_the_sea_the_character_and_its_score_and_diamonds()
    {
        var screen = Show("run", SceneNames.BoatEndless, 100, null);
        screen.NotBlank();
        Assert.False(screen.State.Shown("FailPanel"), "the window's autoplay missed a platform before the screenshot");
        Assert.NotEqual("0", screen.State.Text("pointText"));
        screen.TextDrawn("pointText");
        screen.TextDrawn("diamondText");
        Assert.True(screen.Shot.Share(screen.State.Box("diamondIcon"), Cyan) > 0.2f, "no diamond icon");
        // The lower half is the lit sea and the rafts on it: mostly blue-green, never the clear colour alone.
        var lower = new UiBox(0f, screen.Shot.Height / 2f, screen.Shot.Width, screen.Shot.Height / 2f);
        Assert.True(screen.Shot.Share(lower, p => p.B > p.R + 40) > 0.4f, "the sea is missing from the lower half");
    }

    [WindowFact]
    public void The_game_over_card_shows_its_buttons_the_banner_and_the_video_button()
    {
        // Long enough after the miss for the rewarded video, asked for when the card first shows, to load.
        var screen = Show("game-over", SceneNames.BoatEndless, 200, SteerOffTheTrack);
        screen.NotBlank();
        screen.PanelDrawn("FailCard", 0.3f);
        screen.TextDrawn("Ribbon/Title");
        screen.ButtonDrawn("ReplayButton");
        screen.ButtonDrawn("MenuButton");
        screen.ButtonDrawn("RateButton");
        Assert.True(screen.State.Interactable("FailPanel/RewardedVideoButton"), "the video had not loaded yet");
        screen.ButtonDrawn("FailPanel/RewardedVideoButton");
        Assert.True(screen.BannersDrawn() > 0, "the window showed no banner on the game-over screen");
    }

    [WindowFact]
    public void The_store_shows_the_four_characters_their_prices_and_the_way_back()
    {
        var store = new SceneLook(SceneNames.MainMenu).Centre("StoreButton");
        var screen = Show("store", SceneNames.MainMenu, 60, [Click(20, store.X, store.Y)]);
        screen.NotBlank();
        screen.PanelDrawn("StoreCard", 0.2f);
        screen.TextDrawn("StoreCard/Title");
        screen.TextDrawn("StoreWalletText");
        for (var i = 0; i < 4; i++) screen.TextDrawn($"Character{i}/Name");
        for (var i = 1; i < 4; i++) screen.PanelDrawn($"BuyButton{i}");
        screen.ButtonDrawn("StoreBackButton");
        // Greyed until a video has loaded, so only its place is checked here.
        var video = screen.State.Box("StoreCard/RewardedVideoButton");
        Assert.True(screen.Shot.Share(video, p => p.R + p.G + p.B < 600) > 0.3f, "no video button in the store");
    }

    [WindowFact]
    public void The_pause_card_stands_over_the_dimmed_run()
    {
        // Paused at the start screen, before the first press, so no miss can end the run first.
        var screen = Show("pause", SceneNames.BoatEndless, 60, ["20 key-down Escape", "21 key-up Escape"]);
        screen.NotBlank();
        screen.PanelDrawn("PauseCard", 0.3f);
        screen.TextDrawn("PauseCard/Title");
        screen.ButtonDrawn("ResumeButton");
        screen.ButtonDrawn("PauseMenuButton");
        // The dim darkens the game around the card: no bright sky is left at the top.
        var top = new UiBox(0f, 0f, screen.Shot.Width, screen.Shot.Height / 10f);
        Assert.True(screen.Shot.Share(top, p => p.R + p.G + p.B > 600) < 0.05f, "the run around the card is not dimmed");
    }

    [WindowFact]
    public void An_interstitial_covers_the_window_with_its_sea_its_gem_and_its_play_pill()
    {
        var button = new SceneLook(SceneNames.MainMenu, ["1 key-down F2", "2 key-up F2"], 4).Centre("ShowInterstitialButton");
        var screen = Show("interstitial", SceneNames.MainMenu, 300, ["10 key-down F2", "11 key-up F2", Click(240, button.X, button.Y)]);
        screen.NotBlank();
        Assert.Equal("shown", screen.State.Ads.GetProperty("interstitial").GetString());
        var shot = screen.Shot;
        // Below the badge and the close ring, the top of the window is the house sea gradient.
        var band = new UiBox(0f, shot.Height * 0.12f, shot.Width, shot.Height * 0.08f);
        Assert.True(shot.Share(band, p => p.B > p.R + 60 && p.G > p.R + 60) > 0.9f, "the interstitial's sea is missing");
        var middle = new UiBox(shot.Width * 0.3f, shot.Height * 0.2f, shot.Width * 0.4f, shot.Height * 0.25f);
        Assert.True(shot.Share(middle, Cyan) > 0.1f, "the interstitial has no gem");
        var lowerMiddle = new UiBox(shot.Width * 0.15f, shot.Height * 0.5f, shot.Width * 0.7f, shot.Height * 0.35f);
        Assert.True(shot.Share(lowerMiddle, Green) > 0.05f, "the interstitial has no play pill");
        Assert.True(shot.Share(lowerMiddle, p => p.R > 240 && p.G > 240 && p.B > 240) > 0.005f, "the interstitial has no text");
    }

    private static string Click(int frame, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} click {x:0.####} {y:0.####}");

    /// <summary>Plays the scene in a window, with the script's input or (null) the autoplay, and reads what it drew.</summary>
    private Screen Show(string name, string scene, long frames, string[]? script)
    {
        var png = folder.File(name + ".png");
        var dump = folder.File(name + ".json");
        // A fixed step (the scene's own frame rate: 60 in the menu, 30 in a run) puts the window's last frame at
        // the same game moment however loaded the machine is; real time would let a slow window lag behind.
        var step = scene == SceneNames.MainMenu ? "0.0166667" : "0.0333333";
        List<string> args = ["--scene", scene, "--frames", $"{frames}", "--screenshot", png, "--dump", dump, "--seed", "1",
            "--dt", step, "--data-dir", folder.File("data-" + name)];
        if (script is null) args.Add("--autoplay");
        else
        {
            File.WriteAllLines(folder.File(name + ".input"), script);
            args.AddRange(["--input", folder.File(name + ".input")]);
        }
        var (code, stderr) = WindowedGame.Run(null, [.. args]);
        Assert.True(code == 0, stderr);
        if (Environment.GetEnvironmentVariable("SPRONK_SCREENS_DIR") is { Length: > 0 } keep)
        {
            File.Copy(png, Path.Combine(keep, name + ".png"), overwrite: true);
            File.Copy(dump, Path.Combine(keep, name + ".json"), overwrite: true);
        }

        var shot = Screenshot.Load(png);
        return new Screen(shot, new WindowState(dump, shot.Width, shot.Height), new SceneLook(scene));
    }
}
