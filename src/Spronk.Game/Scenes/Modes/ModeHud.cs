using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>The labels of a run: title, best score, score, diamonds, the start hint and the countdown.</summary>
internal sealed class ModeHud
{
    public Label Title = null!, BestScore = null!, Point = null!, Diamond = null!;
    public SceneObject Hint = null!;
    public Label? Timer;

    public static ModeHud Build(Scene scene, bool withTimer)
    {
        var hud = new ModeHud
        {
            Title = Text(scene, "titleText", "Spronk", new(0.5f, 0f), new(0f, 360f), new(1000f, 220f), 180f),
            BestScore = Text(scene, "bestScoreText", "best score: 0", new(0.5f, 0f), new(0f, 520f), new(1000f, 90f), 60f),
            Point = Text(scene, "pointText", "0", new(0.5f, 0f), new(0f, 230f), new(800f, 200f), 160f),
            Diamond = Text(scene, "diamondText", "0", new(1f, 0f), new(-250f, 100f), new(240f, 90f), 64f),
        };
        hud.Point.Owner.SetActive(false);
        hud.Diamond.Align = TextAlign.Right;
        Icon(scene, "diamondIcon", UiShape.Gem, Color.Hex("#4CE0FF"), new(1f, 0f), new(-80f, 100f), 72f);
        hud.Hint = BuildHint(scene);
        if (withTimer) hud.Timer = BuildTimer(scene);
        return hud;
    }

    private static Label Text(Scene scene, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Transform? parent = null)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Position = position;
        rect.Size = size;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    private static SceneObject Icon(Scene scene, string name, UiShape shape, Color color, Vector2 anchor, Vector2 position,
        float size, Transform? parent = null)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Position = position;
        rect.Size = new Vector2(size);
        var panel = obj.AddComponent<Panel>();
        panel.Shape = shape;
        panel.Color = color;
        return obj;
    }

    private static SceneObject BuildHint(Scene scene)
    {
        var card = scene.Create("tutoAtStart");
        var rect = card.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Position = new Vector2(0f, -300f);
        rect.Size = new Vector2(820f, 170f);
        var panel = card.AddComponent<Panel>();
        panel.Color = new Color(0.15f, 0.27f, 0.33f, 0.55f);
        panel.CornerRadius = 85f;
        Icon(scene, "hintIcon", UiShape.Hint, Color.White, new(0f, 0.5f), new(100f, 0f), 100f, card.Transform);
        var label = Text(scene, "hintText", "Hold and move to steer", new(0.5f, 0.5f), new(60f, 0f), new(640f, 150f), 52f,
            card.Transform);
        label.Shadow = false;
        label.Owner.AddComponent<SteerHint>();
        card.SetActive(false);
        return card;
    }

    private static Label BuildTimer(Scene scene)
    {
        var obj = scene.Create("timetrialText");
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        rect.Position = new Vector2(190f, 100f);
        rect.Size = new Vector2(300f, 110f);
        var panel = obj.AddComponent<Panel>();
        panel.Color = new Color(0.15f, 0.27f, 0.33f, 0.5f);
        panel.CornerRadius = 55f;
        var label = obj.AddComponent<Label>();
        label.Text = "0 : 20";
        label.FontSize = 64f;
        return label;
    }
}
