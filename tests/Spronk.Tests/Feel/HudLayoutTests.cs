using Spronk.Engine.Ads;
using Spronk.Tests.Run;
using Spronk.Tests.Support;

namespace Spronk.Tests.Feel;

/// <summary>The banners a mode scene can show never cover its HUD, at the start, in play or at game over.</summary>
public class HudLayoutTests
{
    /// <summary>The game-over screens show the large top-right banner; the developers' test panel adds the top-left.</summary>
    private static readonly BannerSlot[] Possible = [BannerSlot.LargeTopRight, BannerSlot.TopLeft];

    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720), (800, 600), (1920, 1080), (1080, 1920), (400, 960)];

    [Theory]
    [MemberData(nameof(TestMode.Scenes), MemberType = typeof(TestMode))]
    public void No_banner_covers_a_hud_element_in_any_window(string scene)
    {
        var h = RunFixture.Load(scene).Step();
        AssertClear(h, "start");
        // The built-in player keeps the run alive whatever the seed puts where, so the HUD is the one of play.
        h.Autoplay().Seconds(1.5);
        h.Override = null;
        Assert.True(h.Find("pointText")!.ActiveInHierarchy);
        AssertClear(h, "play");
        h.Run().FailPanel.SetActive(true);
        h.Release().Seconds(0.5);
        AssertClear(h, "game over");
    }

    [Theory]
    [MemberData(nameof(TestMode.Scenes), MemberType = typeof(TestMode))]
    public void The_huds_numbers_and_the_game_over_card_keep_their_captions_and_icons_apart(string scene)
    {
        var h = RunFixture.Load(scene).Step();
        h.Autoplay().Seconds(1.5);
        h.Override = null;
        EveryWindowAndScale(h, "play");
        h.Run().FailPanel.SetActive(true);
        h.Release().Seconds(1.5);
        EveryWindowAndScale(h, "game over");
    }

    private static void EveryWindowAndScale(GameHarness h, string moment)
    {
        foreach (var scale in UiOverlap.UiScales)
            foreach (var (w, ht) in Windows)
            {
                (h.World.Input.ScreenWidth, h.World.Input.ScreenHeight) = (w, ht);
                h.World.PlayerSettings.UiScale = scale;
                UiOverlap.AssertApart(h, $"{moment} {w}x{ht} at {scale:P0}");
            }
    }

    private static void AssertClear(GameHarness h, string moment)
    {
        foreach (var (w, ht) in Windows)
            foreach (var rect in h.World.Ui.Elements)
            {
                if (!rect.Owner.ActiveInHierarchy) continue;
                var box = rect.Layout(w, ht);
                if (box.Width * box.Height > 0.9f * w * ht) continue; // the dimming overlays lie under everything
                foreach (var slot in Possible)
                {
                    var banner = BannerLayout.Rect(slot, w, ht);
                    Assert.False(box.Overlaps(banner), $"{moment} {w}x{ht}: {rect.Owner.Name} {box} under the {BannerLayout.Name(slot)} banner {banner}");
                }
            }
    }
}
