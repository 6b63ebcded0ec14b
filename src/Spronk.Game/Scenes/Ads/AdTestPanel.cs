using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk.Scenes.Ads;

/// <summary>The hidden ad test panel of the menu, opened and closed with a developer key.</summary>
public static class AdTestPanel
{
    public const string PanelName = "DemoPanel";
    private const float ButtonGap = 170f;

    public static void Build(Scene scene)
    {
        var root = scene.Create("AdTestPanel");
        var panel = scene.Create(PanelName, root.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.Size = new(820f, 1180f);
        rect.Layer = 50;
        var card = panel.AddComponent<Panel>();
        card.Color = new Color(0.12f, 0.14f, 0.2f, 0.94f);
        card.Outline = Color.Hex("#FFB703");
        panel.AddComponent<Button>(); // takes the clicks that miss its buttons, so the menu below stays still
        var demo = panel.AddComponent<DemoScript>();
        Title(scene, panel.Transform);
        var y = -340f;
        AddButton(scene, panel.Transform, "ShowInterstitialButton", "Show interstitial", y, demo, nameof(DemoScript.ShowInterstitial), demo.ShowInterstitial);
        AddButton(scene, panel.Transform, "ShowBannerButton", "Show banner", y += ButtonGap, demo, nameof(DemoScript.ShowBanner), demo.ShowBanner);
        AddButton(scene, panel.Transform, "ShowBannerLargeButton", "Show large banner", y += ButtonGap, demo, nameof(DemoScript.ShowBannerLarge), demo.ShowBannerLarge);
        AddButton(scene, panel.Transform, "HideBannerButton", "Hide banner", y += ButtonGap, demo, nameof(DemoScript.HideBanner), demo.HideBanner);
        AddButton(scene, panel.Transform, "HideBannerLargeButton", "Hide large banner", y += ButtonGap, demo, nameof(DemoScript.HideBannerLarge), demo.HideBannerLarge);
        root.AddComponent<AdTestPanelToggle>().panel = panel;
        panel.SetActive(false);
    }

    private static void Title(Scene scene, Transform parent)
    {
        var title = scene.Create("Title", parent);
        var rect = title.AddComponent<UiRect>();
        rect.Position = new(0f, -500f);
        rect.Size = new(760f, 110f);
        var label = title.AddComponent<Label>();
        label.Text = $"Ad test panel ({AdTestPanelToggle.ToggleKey} closes)";
        label.FontSize = 50f;
        label.Color = Color.Hex("#FFB703");
    }

    private static void AddButton(Scene scene, Transform parent, string name, string text, float y, DemoScript demo, string operation, Action call)
    {
        var button = scene.Create(name, parent);
        var rect = button.AddComponent<UiRect>();
        rect.Position = new(0f, y);
        rect.Size = new(640f, 130f);
        var face = button.AddComponent<Panel>();
        face.Color = Color.Hex("#457B9D");
        face.BottomEdge = 12f;
        button.AddComponent<Button>().OnClick(demo, operation, call);
        var caption = scene.Create("Text", button.Transform);
        var captionRect = caption.AddComponent<UiRect>();
        captionRect.AnchorMin = Vector2.Zero;
        captionRect.AnchorMax = Vector2.One;
        captionRect.Size = Vector2.Zero;
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 50f;
    }
}
