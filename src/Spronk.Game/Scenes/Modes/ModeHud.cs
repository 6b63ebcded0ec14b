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

    /// <summary>
    /// The run's row of numbers sits below the strip the large top-right banner can take (250 × 50 density-independent
    /// pixels, 750 × 150 in reference units at any window size), so the banner that stays up through replays never
    /// hides the wallet: countdown on the left, score in the middle, wallet on the right.
    /// </summary>
    internal const float RowY = 226f;

    private const float ScoreWidth = 420f;
    private const float SideWidth = 320f;
    private const float SideHeight = 116f;
    private const float Margin = 30f;

    /// <summary>Dark ink round the white digits: they read on pale sky, sea and meadow alike.</summary>
    internal static readonly Color Ink = Color.Hex("#14324A");

    public static ModeHud Build(Scene scene, bool withTimer)
    {
        var hud = new ModeHud
        {
            Title = Text(scene, "titleText", "Spronk", new(0.5f, 0f), new(0f, 380f), new(700f, 220f), 180f),
            BestScore = Text(scene, "bestScoreText", "best score: 0", new(0.5f, 0f), new(0f, 540f), new(900f, 90f), 60f),
            Point = Text(scene, "pointText", "0", new(0.5f, 0f), new(0f, RowY + 20f), new(ScoreWidth, 190f), 170f),
            Diamond = Wallet(scene),
        };
        hud.Point.Owner.SetActive(false);
        Outlined(hud.Point);
        Outlined(hud.Title);
        Outlined(hud.BestScore);
        hud.Point.Owner.AddComponent<NumberPop>();
        hud.Hint = BuildHint(scene);
        if (withTimer) hud.Timer = BuildTimer(scene);
        return hud;
    }

    private static void Outlined(Label label)
    {
        label.Outline = Ink;
        label.OutlineWidth = 0.055f;
    }

    /// <summary>The run's diamond count on a dark pill with its gem, at the right end of the row.</summary>
    private static Label Wallet(Scene scene)
    {
        var pill = scene.Create("diamondPill");
        var rect = pill.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Position = new Vector2(-Margin - SideWidth / 2f, RowY);
        rect.Size = new Vector2(SideWidth, SideHeight);
        var panel = pill.AddComponent<Panel>();
        panel.Color = Ink.WithAlpha(0.62f);
        panel.CornerRadius = SideHeight / 2f;
        Icon(scene, "diamondIcon", UiShape.Gem, Color.Hex("#4CE0FF"), new(0f, 0.5f), new(66f, 0f), 84f, pill.Transform);
        var label = Text(scene, "diamondText", "0", new(0.5f, 0.5f), new(40f, 0f), new(200f, SideHeight), 84f, pill.Transform);
        label.Align = TextAlign.Right;
        label.Shadow = false;
        label.Owner.AddComponent<NumberPop>();
        var plus = Text(scene, "diamondFloater", "", new(0.5f, 1f), new(40f, 40f), new(200f, 80f), 64f, pill.Transform);
        plus.Color = Color.Hex("#7DF0FF");
        Outlined(plus);
        plus.Owner.AddComponent<CountFloater>().source = label;
        return label;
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
        card.SetActive(false);
        return card;
    }

    private static Label BuildTimer(Scene scene)
    {
        var obj = scene.Create("timetrialText");
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        rect.Position = new Vector2(Margin + SideWidth / 2f, RowY);
        rect.Size = new Vector2(SideWidth, SideHeight);
        var panel = obj.AddComponent<Panel>();
        panel.Color = Ink.WithAlpha(0.62f);
        panel.CornerRadius = SideHeight / 2f;
        var label = obj.AddComponent<Label>();
        label.Text = "0 : 20";
        label.FontSize = 76f;
        label.Shadow = false;
        return label;
    }
}
