using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>The labels of a run: title, best score, score, diamonds, the start hint and the countdown.</summary>
internal sealed class ModeHud
{
    private static readonly Color Shade = new(0.15f, 0.27f, 0.33f, 1f);

    public Label Title = null!, BestScore = null!, Point = null!, Diamond = null!;
    public SceneObject Hint = null!;
    public Label? Timer;

    public static ModeHud Build(Scene scene, bool withTimer)
    {
        var hud = new ModeHud
        {
            Title = Element(scene, "titleText", null, 0f, 360f, 1000f, 220f).Anchor(0.5f, 0f).Write("Spronk", 180f),
            BestScore = Element(scene, "bestScoreText", null, 0f, 520f, 1000f, 90f).Anchor(0.5f, 0f).Write("best score: 0", 60f),
            Point = Element(scene, "pointText", null, 0f, 230f, 800f, 200f).Anchor(0.5f, 0f).Write("0", 160f),
            Diamond = Element(scene, "diamondText", null, -250f, 100f, 240f, 90f).Anchor(1f, 0f).Write("0", 64f)
                .Aligned(TextAlign.Right),
        };
        hud.Point.Owner.SetActive(false);
        Icon(scene, "diamondIcon", null, UiShape.Gem, Color.Hex("#4CE0FF"), -80f, 100f, 72f).Anchor(1f, 0f);
        hud.Hint = BuildHint(scene);
        if (withTimer) hud.Timer = BuildTimer(scene);
        return hud;
    }

    private static SceneObject BuildHint(Scene scene)
    {
        var card = Element(scene, "tutoAtStart", null, 0f, -300f, 820f, 170f).Anchor(0.5f, 1f);
        card.Fill(Shade.WithAlpha(0.55f), radius: 85f);
        Icon(scene, "hintIcon", card.Transform, UiShape.Hint, Color.White, 100f, 0f, 100f).Anchor(0f, 0.5f);
        Text(scene, "hintText", card.Transform, "Hold and move to steer", 52f, 60f, 0f, 640f, 150f).Shadow = false;
        card.SetActive(false);
        return card;
    }

    private static Label BuildTimer(Scene scene)
    {
        var obj = Element(scene, "timetrialText", null, 190f, 100f, 300f, 110f).Anchor(0f, 0f);
        obj.Fill(Shade.WithAlpha(0.5f), radius: 55f);
        return obj.Write("0 : 20", 64f);
    }
}
