using Spronk.Desktop.UI;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Feel;

/// <summary>
/// Every shown text reads against what lies behind it: 4.5 : 1 against the panels under it (laid over the menu's
/// sky), or against its own outline where it has one, and 3 : 1 for a greyed button's caption as the window draws it.
/// Behind the run's HUD lies the 3D view, anything from the white haze to a dark boat: there a panel must hold both
/// extremes, and text with no panel must carry an outline.
/// </summary>
public class ContrastTests
{
    private static readonly Color MenuSky = Color.Hex("#8ED9F0");

    [Fact]
    public void Every_text_of_the_menu_its_cards_and_the_game_over_card_reads_against_what_is_behind_it()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 1500, [PrefKeys.Sound] = 1, [PrefKeys.Tuto] = 1 }).Step(2);
        AssertReadable(h, MenuSky, "menu");
        AssertReadable(h.Click("StoreButton").Step(2), MenuSky, "store");
        AssertReadable(h.Click("BuyButton3").Step(2), MenuSky, "not enough");
        h.Click("NotEnoughOkButton").Click("StoreBackButton");
        AssertReadable(h.Click("SettingsButton").Step(2), MenuSky, "settings");
        h.Click("SettingsBackButton");
        AssertReadable(h.Click("BestRunsButton").Step(2), MenuSky, "best runs");

        var run = RunFixture.Load(SceneNames.BoatTimeTrial).Step();
        var player = new Pause.PlayerWithKeys();
        run.Override = player;
        run.Seconds(1.5);
        foreach (var view in new[] { Color.White, Color.Black })
            AssertReadable(run, view, "run");
        player.Escape = true;
        run.Step();
        player.Escape = false;
        run.Step(2);
        Assert.True(run.Find("PausePanel")!.ActiveInHierarchy);
        foreach (var view in new[] { Color.White, Color.Black })
            AssertReadable(run, view, "pause");
        player.Escape = true;
        run.Step();
        player.Escape = false;
        run.Step();
        Assert.False(run.Find("PausePanel")!.ActiveInHierarchy);
        run.Override = null;
        run.Run().FailPanel.SetActive(true);
        run.Release().Seconds(0.5);
        foreach (var view in new[] { Color.White, Color.Black })
            AssertReadable(run, view, "game over");
    }

    private static void AssertReadable(GameHarness h, Color backdrop, string screen)
    {
        foreach (var rect in h.World.Ui.Elements)
        {
            if (!rect.Owner.ActiveInHierarchy || rect.Owner.GetComponent<Label>() is not { Text.Length: > 0 } label) continue;
            var look = UiRenderer.LookOf(rect, 1f);
            var behind = Behind(rect, look, backdrop);
            var name = $"{screen}: \"{label.Text}\" ({rect.Owner.Transform.Path})";
            if (look.Disabled)
            {
                Assert.True(Contrast(look.ApplyText(label.Color), behind) >= 3f, $"{name} greyed");
                continue;
            }
            var ratio = Contrast(label.Color, label.Outline.A > 0f ? label.Outline : behind);
            Assert.True(ratio >= 4.5f, $"{name}: {ratio:0.00} : 1");
        }
    }

    /// <summary>The panels at and above the text laid over each other down to the first opaque one or the backdrop.</summary>
    private static Color Behind(UiRect rect, ButtonLook look, Color backdrop)
    {
        var layers = new List<Color>();
        for (var t = rect.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Panel>() is not { } panel || panel.Shape is not (UiShape.RoundedRect or UiShape.Rect or UiShape.Circle)) continue;
            var colour = look.Apply(panel.Color);
            layers.Add(colour);
            if (colour.A >= 1f) break;
        }
        var c = backdrop;
        for (var i = layers.Count - 1; i >= 0; i--) c = Over(layers[i], c);
        return c;
    }

    private static Color Over(Color top, Color bottom) => Color.Lerp(bottom, top, top.A).WithAlpha(1f);

    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
