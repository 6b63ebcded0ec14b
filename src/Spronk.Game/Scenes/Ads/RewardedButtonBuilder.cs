using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk.Scenes.Ads;

/// <summary>A "watch a video" button that pays diamonds; its reward tag decides whether a finished video pays it.</summary>
public static class RewardedButtonBuilder
{
    public const string ObjectName = "RewardedVideoButton";
    public static readonly Vector2 Size = new(640f, 150f);

    /// <summary>The reward tag of the button in a scene: the menu's store and each mode's game-over screen have their own.</summary>
    public static string TagFor(string sceneName) => sceneName switch
    {
        SceneNames.BoatEndless => "Watchad1",
        SceneNames.CowEndless => "Watchad2",
        SceneNames.BoatTimeTrial => "Watchad3",
        SceneNames.CowTimeTrial => "Watchad4",
        SceneNames.BoatChallenge => "Watchad5",
        SceneNames.CowChallenge => "Watchad6",
        _ => "Watchad",
    };

    /// <summary>Builds the button under <paramref name="parent"/>, centred at <paramref name="position"/> in reference units.</summary>
    public static SceneObject Build(Scene scene, Transform parent, string rewardTag, Vector2 position)
    {
        var root = scene.Create(ObjectName, parent);
        root.Tag = rewardTag;
        var rect = root.AddComponent<UiRect>();
        rect.Position = position;
        rect.Size = Size;
        var face = root.AddComponent<Panel>();
        face.Color = Color.Hex("#8E44FF");
        face.BottomEdge = 14f;
        root.AddComponent<Button>();
        root.AddComponent<RewardedAdsButton>();
        Icon(scene, root.Transform);
        Text(scene, root.Transform);
        return root;
    }

    private static void Icon(Scene scene, Transform parent)
    {
        var gem = scene.Create("Gem", parent);
        var rect = gem.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new(0f, 0.5f);
        rect.Position = new(75f, 0f);
        rect.Size = new(80f, 80f);
        var panel = gem.AddComponent<Panel>();
        panel.Shape = UiShape.Gem;
        panel.Color = Color.Hex("#4CE0FF");
    }

    private static void Text(Scene scene, Transform parent)
    {
        var text = scene.Create("Text", parent);
        var rect = text.AddComponent<UiRect>();
        rect.AnchorMin = new(0f, 0f);
        rect.AnchorMax = new(1f, 1f);
        rect.Position = new(50f, 0f);
        rect.Size = new(-120f, 0f);
        var label = text.AddComponent<Label>();
        label.Text = "Watch a video: +10";
        label.FontSize = 52f;
    }
}
