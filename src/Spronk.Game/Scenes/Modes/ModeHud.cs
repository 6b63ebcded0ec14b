using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>The labels of a run: title, best score, score, diamonds, the start hint and the countdown.</summary>
internal sealed class ModeHud
{
    private static readonly Color Shade = new(0.15f, 0.27f, 0.33f, 1f);

    /// <summary>Dark ink round the white digits and under the side pills: they read on pale sky, sea and meadow alike.</summary>
    internal static readonly Color Ink = Color.Hex("#14324A");

    /// <summary>
    /// The run's row of numbers sits below the strip the top banners can take (50 density-independent pixels high,
    /// 150 reference units at any window size), so the banner that stays up through replays never hides the wallet:
    /// countdown on the left, score in the middle, wallet on the right.
    /// </summary>
    internal const float RowY = 226f;

    /// <summary>Narrow enough to keep clear of the side pills as they swell (30 units in from each edge, 320 wide).</summary>
    private const float ScoreWidth = 360f;
    private const float SideWidth = 320f;
    private const float SideHeight = 116f;
    private const float Margin = 30f;

    /// <summary>In landscape the row grows by this much over the fit, so its digits keep their share of the height.</summary>
    private const float LandscapeBoost = 1.25f;

    public Label Title = null!, BestScore = null!, Point = null!, Diamond = null!;
    public SceneObject Hint = null!;
    public Label? Timer;

    /// <summary>Time trials: the bonus that rises under the timer at every landing.</summary>
    public Label? TimerBonus;

    /// <summary>Challenges: the chip that shows the pace, where the time trials have their timer.</summary>
    public SceneObject? SpeedChip;

    /// <summary>The row of numbers, hidden behind the game-over card.</summary>
    public List<SceneObject> Row = new();

    public static ModeHud Build(Scene scene, bool withTimer, bool withSpeed)
    {
        var hud = new ModeHud
        {
            Title = Outlined(Element(scene, "titleText", null, 0f, 380f, 700f, 220f).Anchor(0.5f, 0f).Write("Spronk", 180f)),
            BestScore = Outlined(Element(scene, "bestScoreText", null, 0f, 540f, 900f, 90f).Anchor(0.5f, 0f).Write("best score: 0", 60f)),
            Point = Outlined(Element(scene, "pointText", null, 0f, RowY + 20f, ScoreWidth, 190f).Anchor(0.5f, 0f).Write("0", 170f)),
            Diamond = Wallet(scene),
        };
        hud.Diamond.Owner.Transform.Parent!.Owner.GetComponent<HudPops>()!.score = hud.Point;
        hud.Point.Owner.SetActive(false);
        hud.Point.Owner.GetComponent<UiRect>()!.LandscapeBoost = LandscapeBoost;
        hud.Hint = BuildHint(scene);
        if (withTimer) (hud.Timer, hud.TimerBonus) = BuildTimer(scene);
        if (withSpeed) hud.SpeedChip = BuildSpeedChip(scene);
        hud.Row.Add(hud.Point.Owner);
        hud.Row.Add(hud.Diamond.Owner.Transform.Parent!.Owner);
        if (hud.Timer is { } timer) hud.Row.Add(timer.Owner);
        if (hud.SpeedChip is { } chip) hud.Row.Add(chip);
        return hud;
    }

    private static Label Outlined(Label label)
    {
        label.Outline = Ink;
        label.OutlineWidth = 0.055f;
        return label;
    }

    private static SceneObject SidePill(Scene scene, string name, float anchorX, float x)
    {
        var pill = Element(scene, name, null, x, RowY, SideWidth, SideHeight).Anchor(anchorX, 0f);
        pill.GetComponent<UiRect>()!.LandscapeBoost = LandscapeBoost;
        pill.Fill(Ink.WithAlpha(0.8f), radius: SideHeight / 2f);
        return pill;
    }

    /// <summary>The run's diamond count on a dark pill with its gem at the right end of the row, and its rising "+1".</summary>
    private static Label Wallet(Scene scene)
    {
        var pill = SidePill(scene, "diamondPill", 1f, -Margin - SideWidth / 2f);
        var icon = Icon(scene, "diamondIcon", pill.Transform, UiShape.Gem, Color.Hex("#4CE0FF"), 66f, 0f, 84f).Anchor(0f, 0.5f);
        var label = Text(scene, "diamondText", pill.Transform, "0", 84f, 52f, 0f, 190f, SideHeight).Aligned(TextAlign.Right);
        label.Shadow = false;
        var plus = Below(scene, "diamondFloater", pill.Transform);
        var pops = pill.AddComponent<HudPops>();
        (pops.wallet, pops.floater, pops.gemIcon) = (label, plus, icon.GetComponent<UiRect>()!);
        // The gem that flies from the platform to the pill, placed from the window's top-left corner.
        var flyer = Icon(scene, "diamondFlyer", null, UiShape.Gem, Color.Hex("#4CE0FF"), 0f, 0f, 84f).Anchor(0f, 0f);
        flyer.GetComponent<UiRect>()!.LandscapeBoost = LandscapeBoost;
        pops.flyer = flyer.GetComponent<UiRect>()!;
        return label;
    }

    private static SceneObject BuildHint(Scene scene)
    {
        var card = Element(scene, "tutoAtStart", null, 0f, -300f, 820f, 170f).Anchor(0.5f, 1f);
        card.Fill(Shade.WithAlpha(0.55f), radius: 85f);
        Icon(scene, "hintIcon", card.Transform, UiShape.Hint, Color.White, 100f, 0f, 100f).Anchor(0f, 0.5f);
        var label = Text(scene, "hintText", card.Transform, "Hold and move to steer", 52f, 60f, 0f, 640f, 150f);
        label.Shadow = false;
        label.Owner.AddComponent<SteerHint>();
        card.SetActive(false);
        return card;
    }

    private static (Label Timer, Label Bonus) BuildTimer(Scene scene)
    {
        var label = SidePill(scene, "timetrialText", 0f, Margin + SideWidth / 2f).Write("0 : 20", 76f);
        label.Shadow = false;
        return (label, Below(scene, "timeBonus", label.Owner.Transform));
    }

    /// <summary>A rising note under a side pill, with a gap its rise never closes, so it never crosses the pill's edge.</summary>
    private static Label Below(Scene scene, string name, Transform pill)
    {
        var note = Outlined(Text(scene, name, pill, "", 64f, 0f, 75f, 240f, 80f));
        note.Owner.Anchor(0.5f, 1f);
        return note;
    }

    private static SceneObject BuildSpeedChip(Scene scene)
    {
        var chip = SidePill(scene, "speedChip", 0f, Margin + SideWidth / 2f);
        var label = chip.Write("Speed ×1.0", 58f);
        label.Shadow = false;
        chip.AddComponent<SpeedChip>().text = label;
        return chip;
    }
}
