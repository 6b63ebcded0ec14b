/*
 * Builds a hidden card of five stacked buttons, each wired to a method of the one DemoScript on
 * the card, and leaves opening and closing it to an AdTestPanelToggle on the parent object.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Ads;

/// <summary>The hidden ad test panel of the menu, opened and closed with a developer key.</summary>
public static class AdTestPanel
{
    public const string PanelName = "DemoPanel";
    private const float ButtonGap = 170f;

    public static void Build(Scene scene)
    {
        var root = scene.Create("AdTestPanel");
        var panel = Element(scene, PanelName, root.Transform, 0f, 0f, 820f, 1180f);
        // Buttons inside that keep layer 0 take 50 from here through EffectiveLayer; it is below
        // UiLayers.Pause, so they get no clicks while paused.
        panel.GetComponent<UiRect>()!.Layer = 50;
        panel.Fill(new Color(0.12f, 0.14f, 0.2f, 1f)).Outline = Color.Hex("#FFB703");
        panel.AddComponent<Button>(); // takes the clicks that miss its buttons, so the menu below stays still
        var demo = panel.AddComponent<DemoScript>();
        Text(scene, "Title", panel.Transform, $"Ad test panel ({AdTestPanelToggle.ToggleKey} closes)", 50f, 0f, -500f, 760f, 110f)
            .Color = Color.Hex("#FFB703");
        // Each y += passes the new value, so the centres run -340, -170, 0, 170, 340; buttons 130
        // high leave 40 units between them.
        var y = -340f;
        AddButton(scene, panel.Transform, "ShowInterstitialButton", "Show interstitial", y, demo, nameof(DemoScript.ShowInterstitial), demo.ShowInterstitial);
        AddButton(scene, panel.Transform, "ShowBannerButton", "Show banner", y += ButtonGap, demo, nameof(DemoScript.ShowBanner), demo.ShowBanner);
        AddButton(scene, panel.Transform, "ShowBannerLargeButton", "Show large banner", y += ButtonGap, demo, nameof(DemoScript.ShowBannerLarge), demo.ShowBannerLarge);
        AddButton(scene, panel.Transform, "HideBannerButton", "Hide banner", y += ButtonGap, demo, nameof(DemoScript.HideBanner), demo.HideBanner);
        AddButton(scene, panel.Transform, "HideBannerLargeButton", "Hide large banner", y += ButtonGap, demo, nameof(DemoScript.HideBannerLarge), demo.HideBannerLarge);
        // The toggle sits on the root because the root stays active while the panel is hidden.
        root.AddComponent<AdTestPanelToggle>().panel = panel;
        // ButtonAt and the focus skip inactive buttons, so the hidden panel blocks nothing.
        panel.SetActive(false);
    }

    private static void AddButton(Scene scene, Transform parent, string name, string text, float y, DemoScript demo, string operation, Action call) =>
        Button(scene, name, parent, text, Color.Hex("#457B9D"), 0f, y, 640f, 130f, 50f).OnClick(demo, operation, call);
}
