/*
 * Builds the hidden card of best runs, one row for each entry of a fixed table of modes. Build
 * attaches the BestRuns script to the menu's object, then gives it the panel, the subtitle and the
 * rows in table order. Each row carries its own BestRunRow script, which receives the row's
 * labels, chart and buttons along with the scene it stands for. Only the titles and captions are
 * written here; the other texts start empty for the scripts to fill.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>"Best runs": each mode's best kept run with buttons to watch it or race it, its totals and a chart of its last runs.</summary>
internal static class BestRunsPanel
{
    private static readonly Color Purple = Color.Hex("#9B5DE5");

    /// <summary>
    /// Pairs the scene a row acts on with the mode that titles it. The order sets both the position
    /// on the card and the object's name, "BestRun0" to "BestRun5".
    /// </summary>
    private static readonly (string Scene, RunMode Mode)[] Modes =
    [
        (SceneNames.BoatEndless, RunMode.BoatEndless), (SceneNames.BoatTimeTrial, RunMode.BoatTimeTrial),
        (SceneNames.BoatChallenge, RunMode.BoatChallenge), (SceneNames.CowEndless, RunMode.CowEndless),
        (SceneNames.CowTimeTrial, RunMode.CowTimeTrial), (SceneNames.CowChallenge, RunMode.CowChallenge),
    ];

    /// <summary>Builds the hidden card; its script runs on <paramref name="menu"/>.</summary>
    public static BestRuns Build(Scene scene, Transform menu)
    {
        var panel = Overlay(scene, "BestRunsPanel", 20, Color.Hex("#0B1B2B").WithAlpha(0.6f));
        var card = Card(scene, "BestRunsCard", panel.Transform, 0f, 0f, 1010f, 1830f);
        Text(scene, "Title", card.Transform, "Best runs", 96f, 0f, -820f, 900f, 120f).Ink();

        // On the menu's object rather than the panel, so the script is not deactivated along with
        // the card.
        var runs = menu.Owner.AddComponent<BestRuns>();
        runs.panel = panel;
        runs.overall = Text(scene, "Subtitle", card.Transform, "", 34f, 0f, -735f, 930f, 50f).Ink(Muted);
        for (var i = 0; i < Modes.Length; i++) runs.rows.Add(Row(scene, card.Transform, i));

        Button(scene, "BestRunsBackButton", card.Transform, "Back", Color.Hex("#4D96FF"), 0f, 820f, 460f, 120f, 60f)
            .OnClick(runs, nameof(BestRuns.Close), runs.Close);
        panel.SetActive(false);
        return runs;
    }

    private static BestRunRow Row(Scene scene, Transform card, int index)
    {
        var (sceneName, mode) = Modes[index];
        // Rows are 222 high with 14 between them. Index 5 is centred at -565 + 5 × 236 = 615 and
        // ends at 726, just above the Back button's top at 760, so a seventh mode needs a new
        // layout.
        var pill = Element(scene, "BestRun" + index, card, 0f, -565f + index * 236f, 950f, 222f);
        pill.Fill(Color.Hex("#F1F5F9"), radius: 44f);
        var row = pill.AddComponent<BestRunRow>();
        row.scene = sceneName;
        Text(scene, "Mode", pill.Transform, mode.Title, 46f, -220f, -70f, 470f, 58f).Ink().Aligned(TextAlign.Left);
        row.detail = Text(scene, "Detail", pill.Transform, "", 32f, -220f, -20f, 470f, 44f).Ink(Muted).Aligned(TextAlign.Left);
        row.totals = Text(scene, "Totals", pill.Transform, "", 27f, -220f, 40f, 470f, 64f).Ink(Muted).Aligned(TextAlign.Left);
        row.reason = Text(scene, "Reason", pill.Transform, "", 27f, -220f, 92f, 470f, 34f).Ink(Color.Hex("#C2410C")).Aligned(TextAlign.Left);
        // The columns share the width without overlap: texts end at 15, the chart spans 17 to 247
        // and the buttons 274 to 450, within the pill's edge at 475.
        row.chart = Element(scene, "History", pill.Transform, 132f, 0f, 230f, 180f).AddComponent<UiChart>();
        row.watch = Button(scene, "WatchBestButton", pill.Transform, "Watch", Purple, 362f, -48f, 176f, 90f, 40f)
            .OnClick(row, nameof(BestRunRow.Watch), row.Watch);
        row.rematch = Button(scene, "RematchBestButton", pill.Transform, "Rematch", Color.Hex("#E76F51"), 362f, 52f, 176f, 90f, 36f)
            .OnClick(row, nameof(BestRunRow.Rematch), row.Rematch);
        return row;
    }
}
