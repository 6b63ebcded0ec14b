using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes.Ads;
using Tallbeck.Spronk.Scenes.Common;
using Tallbeck.Spronk.Scenes.Modes;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.GameOver;

/// <summary>
/// Builds a mode's game-over panel (the run controller's FailPanel): inactive, a rounded card over the dimmed
/// game with the last and best score and the wallet, and the buttons to play again, go to the menu and rate.
/// The mode's game-over script rides on the panel, so its start runs when the panel first shows.
/// </summary>
public static class FailPanelBuilder
{
    private static readonly Color Green = Color.Hex("#5BC236");

    public static SceneObject Build(Scene scene, ModeScenePlan plan)
    {
        var modeScene = plan.SceneName;
        var theme = plan.Theme;
        var accent = theme == Theme.Boat ? Color.Hex("#1E8FB5") : Color.Hex("#5FAF4E");
        var panel = Overlay(scene, "FailPanel", 10, Color.Hex("#0B1B2B").WithAlpha(0.55f));
        var script = AttachScript(panel, modeScene);
        var card = Card(scene, "FailCard", panel.Transform, 0f, 0f, 880f, 1420f);
        // First on the card, so the numbers and the badge stand over its stars.
        var burst = Bursts.Build(scene, "NewBestBurst", card.Transform, 0f, -410f, 16, 64f, 420f, UiShape.Star,
            Color.Hex("#FFB703"), Color.Hex("#FFD166"), Color.Hex("#FF8C42"));

        var ribbon = Element(scene, "Ribbon", card.Transform, 0f, -710f, 700f, 160f);
        ribbon.Fill(accent, radius: 60f, edge: 14f);
        Text(scene, "Title", ribbon.Transform, "Game Over", 100f, 0f, -4f, 680f, 140f).Rimmed(accent);
        Text(scene, "Mode", card.Transform, plan.Mode.Title, 50f, 0f, -570f, 800f, 70f).Ink(Muted);

        var caption = Text(scene, "ScoreCaption", card.Transform, "Score", 56f, 0f, -480f, 600f, 70f).Ink(Muted).Owner;
        script.CurrentDistanceText = Number(scene, "CurrentDistanceText", card.Transform, 180f, 0f, -340f, 760f, 200f);
        var cheer = panel.AddComponent<NewBestCheer>();
        cheer.caption = caption;
        cheer.badge = NewBestBadge(scene, card.Transform);
        cheer.score = script.CurrentDistanceText;

        // Ten digits fit every number without touching its caption: captions left of the middle, numbers right of it.
        script.BestDistanceText = Row(scene, card.Transform, "Best", UiShape.Star, Color.Hex("#FFB703"), Color.Hex("#FFF3D6"), -160f);
        cheer.best = script.BestDistanceText;
        cheer.burst = burst;
        script.CurrentDiamondsText = Row(scene, card.Transform, "Diamonds", UiShape.Gem, Color.Hex("#4CE0FF"), Color.Hex("#E0F7FF"), -10f);

        Sparkline(scene, card.Transform, accent);

        var replay = Button(scene, "ReplayButton", card.Transform, "Play again", Green, 0f, 380f, 660f, 180f, 84f);
        script.BindReplay(replay);
        replay.Primary();
        Button(scene, "MenuButton", card.Transform, "Menu", Color.Hex("#4D96FF"), -290f, 570f, 230f, 130f, 56f)
            .OnClick(script, nameof(GameOverScript.MenuScene), script.MenuScene);
        Button(scene, "WatchReplayButton", card.Transform, "Watch replay", Color.Hex("#9B5DE5"), 0f, 570f, 310f, 130f, 44f)
            .OnClick(script, nameof(GameOverScript.WatchReplay), script.WatchReplay);
        var rate = Button(scene, "RateButton", card.Transform, "Rate", Color.Hex("#FFD166"), 290f, 570f, 230f, 130f, 56f)
            .OnClick(script, nameof(GameOverScript.Rate), script.Rate);
        rate.Owner.GetComponentInChildren<Label>()!.Ink();
        RewardedButtonBuilder.Build(scene, panel.Transform, RewardedButtonBuilder.TagFor(modeScene), new(0f, 810f));

        panel.SetActive(false);
        return panel;
    }

    private static Label Row(Scene scene, Transform card, string name, UiShape icon, Color iconColor, Color fill, float y)
    {
        var row = Pill(scene, name + "Row", card, fill, 0f, y, 780f, 120f);
        Icon(scene, icon == UiShape.Gem ? "Gem" : "Star", row.Transform, icon, iconColor, -320f, 0f, 76f);
        Text(scene, name + "Caption", row.Transform, name, 52f, -130f, 0f, 250f, 90f).Ink(Muted).Aligned(TextAlign.Left);
        var number = Number(scene, name == "Best" ? "BestDistanceText" : "CurrentDiamondsText", row.Transform, 64f, 200f, 0f, 340f, 100f);
        return number.Aligned(TextAlign.Right);
    }

    /// <summary>The mode's last runs as a line, this one highlighted, between the numbers and the buttons.</summary>
    private static void Sparkline(Scene scene, Transform card, Color accent)
    {
        var caption = Text(scene, "HistoryCaption", card, "Your last runs", 40f, 0f, 95f, 780f, 56f).Ink(Muted);
        var chart = Element(scene, "HistorySparkline", card, 0f, 200f, 780f, 140f).AddComponent<UiChart>();
        chart.AsLine = true;
        chart.Ink = accent;
        var line = chart.Owner.AddComponent<RunSparkline>();
        line.chart = chart;
        line.caption = caption;
    }

    /// <summary>The gold badge that takes the score caption's place when the run beat the mode's best.</summary>
    private static SceneObject NewBestBadge(Scene scene, Transform card)
    {
        var badge = Pill(scene, "NewBest", card, Color.Hex("#FFB703"), 0f, -480f, 380f, 84f);
        badge.GetComponent<Panel>()!.BottomEdge = 8f;
        Icon(scene, "Star", badge.Transform, UiShape.Star, Color.White, -140f, -4f, 56f);
        Text(scene, "Text", badge.Transform, "New best!", 54f, 30f, -4f, 280f, 76f).Rimmed(Color.Hex("#FFB703"));
        badge.AddComponent<PopIn>().from = 0.6f;
        badge.SetActive(false);
        return badge;
    }

    private static Label Number(Scene scene, string name, Transform parent, float size, float x, float y, float w, float h)
    {
        var label = Text(scene, name, parent, "0", size, x, y, w, h).Ink();
        label.Owner.AddComponent<NumberPop>();
        return label;
    }

    /// <summary>Each mode scene carries its own game-over script.</summary>
    private static GameOverScript AttachScript(SceneObject panel, string modeScene) => modeScene switch
    {
        SceneNames.CowEndless => panel.AddComponent<GameUIManager1>(),
        SceneNames.BoatTimeTrial => panel.AddComponent<GameUIManager2>(),
        SceneNames.CowTimeTrial => panel.AddComponent<GameUIManager3>(),
        SceneNames.BoatChallenge => panel.AddComponent<GameUIManager4C>(),
        SceneNames.CowChallenge => panel.AddComponent<GameUIManager4C1>(),
        _ => panel.AddComponent<GameUIManager>(),
    };
}
