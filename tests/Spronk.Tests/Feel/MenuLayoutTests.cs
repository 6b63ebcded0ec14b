using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Tallbeck.Spronk;

namespace Spronk.Tests.Feel;

/// <summary>The menu in windows of every shape: readable text, and blocks that never run into each other.</summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void No_text_under_12_pixels_in_the_menu_or_the_store_and_no_menu_button_over_another(int width, int height)
    {
        var h = Menus.Open();
        (h.World.Input.ScreenWidth, h.World.Input.ScreenHeight) = (width, height);
        h.Step(2);
        // The list is fixed here, before the store opens. Left as a query, it would run again
        // later and mix the store's elements into the menu's checks.
        var shown = h.World.Ui.Elements.Where(r => r.Owner.ActiveInHierarchy).ToList();
        AssertReadable(shown, width, height);
        h.Click("StoreButton");
        Assert.True(h.Active("StorePanel"));
        AssertReadable(h.World.Ui.Elements.Where(r => r.Owner.ActiveInHierarchy), width, height);

        // Buttons that span 90% of the window or more are left out, since they would overlap the
        // others by their sheer size.
        var buttons = shown.Where(r => r.Owner.GetComponent<Button>() is not null && r.Layout(width, height).Width < width * 0.9f)
            .Select(r => (r.Owner.Name, Box: r.Layout(width, height))).ToList();
        // Allows half a pixel on every side, so rounding at the window's edge does not fail a
        // button.
        var window = new UiBox(-0.5f, -0.5f, width + 1f, height + 1f);
        foreach (var a in buttons)
        {
            Assert.True(window.Holds(a.Box), $"{a.Name} {a.Box} leaves the window");
            foreach (var b in buttons)
                if (a.Name != b.Name) Assert.False(a.Box.Overlaps(b.Box), $"{a.Name} {a.Box} overlaps {b.Name} {b.Box}");
        }
        HeroStaysClear(shown, width, height);
    }

    /// <summary>
    /// Every shown caption and icon of the menu and its cards keeps to its own rectangle, for every window shape and
    /// both states of the music and hint toggles: "Music off" never runs into "Hint off", a star never sits on
    /// "Characters", a gem never on a price. The renderer shrinks text to its rectangle at any UI scale, so
    /// rectangles that keep apart keep the drawn text apart; each UI scale of the settings' range is tried.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void No_caption_or_icon_overlaps_another_on_the_menu_or_its_cards(int music, int hint)
    {
        foreach (var scale in UiOverlap.UiScales)
            foreach (var (width, height) in new[] { (540, 960), (800, 600), (1280, 720), (1920, 1080), (1080, 1920), (400, 960) })
            {
                var h = Menus.Open(prefs: new() { [PrefKeys.Sound] = music, [PrefKeys.Tuto] = hint, [PrefKeys.Diamond] = 1500 });
                (h.World.Input.ScreenWidth, h.World.Input.ScreenHeight) = (width, height);
                h.World.PlayerSettings.UiScale = scale;
                var at = $"{width}x{height} at {scale:P0}";
                UiOverlap.AssertApart(h.Step(2), $"menu {at}");
                UiOverlap.AssertApart(h.Click("StoreButton").Step(2), $"store {at}");
                UiOverlap.AssertApart(h.Click("BuyButton3").Step(2), $"not enough {at}");
                h.Click("NotEnoughOkButton").Click("StoreBackButton");
                UiOverlap.AssertApart(h.Click("SettingsButton").Step(2), $"settings {at}");
                h.Click("SettingsBackButton");
                UiOverlap.AssertApart(h.Click("BestRunsButton").Step(2), $"best runs {at}");
            }
    }

    /// <summary>The menu's bouncing character covers no button and no caption, all the way up its bounce.</summary>
    private static void HeroStaysClear(List<UiRect> shown, int width, int height)
    {
        var spot = shown.Single(r => r.Owner.Name == "HeroSpot");
        var box = spot.Layout(width, height);
        var hero = spot.Owner.Transform.Children.Single(c => c.Owner.Name == "Hero");
        var rise = hero.Owner.GetComponent<Bob>()!.height * spot.ScaleIn(width, height);
        // Y grows downwards, so the bounce extends the box at its top: with y 400, height 100 and
        // a rise of 20 it covers 380 to 500.
        var reach = new UiBox(box.X, box.Y - rise, box.Width, box.Height + rise);
        // The slash limits the match to what lies inside the spot; an element whose name merely
        // begins the same way is still checked.
        var heroPath = spot.Owner.Transform.Path + "/";
        var others = shown.Where(r => !r.Owner.Transform.Path.StartsWith(heroPath, StringComparison.Ordinal)
            && (r.Owner.GetComponent<Button>() is not null || r.Owner.GetComponent<Label>() is { Text.Length: > 0 })
            && r.Layout(width, height).Width < width * 0.9f);
        foreach (var other in others)
            Assert.False(reach.Overlaps(other.Layout(width, height)), $"the menu's character covers {other.Owner.Name}");
    }

    /// <summary>
    /// A label's font size is in layout units, and ScaleIn turns it into pixels: size 24 at scale
    /// 0.5 is just readable at 12. Labels without text are passed over.
    /// </summary>
    private static void AssertReadable(IEnumerable<UiRect> shown, int width, int height)
    {
        foreach (var rect in shown)
            if (rect.Owner.GetComponent<Label>() is { Text.Length: > 0 } label)
                Assert.True(label.FontSize * rect.ScaleIn(width, height) >= 12f,
                    $"{rect.Owner.Name} ({label.Text}) at {label.FontSize * rect.ScaleIn(width, height):0.0} px");
    }
}
