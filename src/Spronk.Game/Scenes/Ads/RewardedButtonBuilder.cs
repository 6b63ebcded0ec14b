using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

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
        var root = Element(scene, ObjectName, parent, position.X, position.Y, Size.X, Size.Y);
        root.Tag = rewardTag;
        root.Fill(Color.Hex("#8E44FF"), edge: 14f);
        // Greyed until the video service says it is ready, so the button lights up once instead of blinking.
        root.AddComponent<Button>().Interactable = false;
        root.AddComponent<RewardedAdsButton>();
        IconBeside(scene, root.Transform, UiShape.Gem, Color.Hex("#4CE0FF"), "Watch a video: +10", 52f, Size.X, 80f, 35f, 16f)
            .Rimmed(Color.Hex("#8E44FF"));
        return root;
    }
}
