/*
 * Builds the list of best runs as a hidden card and returns the BestRuns script that the menu's
 * star button opens. Build makes one row for each entry of Modes and adds its BestRunRow to the
 * script's list, so list and table share one order. The detail label starts empty and is handed to
 * the row's script together with the Watch button.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>"Best runs": each mode's best kept run with its score, date and length, and a button to watch it.</summary>
internal static class BestRunsPanel
{
    private static readonly Color Purple = Color.Hex("#9B5DE5");

    /// <summary>
    /// The order here is the order on the card. Each pair has to belong together: the title comes
    /// from the mode, while the row's script gets the scene name.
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
        var card = Card(scene, "BestRunsCard", panel.Transform, 0f, 0f, 1010f, 1360f);
        Text(scene, "Title", card.Transform, "Best runs", 100f, 0f, -580f, 900f, 130f).Ink();
        Text(scene, "Subtitle", card.Transform, "Watch your best run of every mode again.", 46f, 0f, -490f, 900f, 60f).Ink(Muted);

        // Sits on the menu's object rather than on the panel, which is inactive while the card is
        // closed.
        var runs = menu.Owner.AddComponent<BestRuns>();
        runs.panel = panel;
        for (var i = 0; i < Modes.Length; i++) runs.rows.Add(Row(scene, card.Transform, i));

        Button(scene, "BestRunsBackButton", card.Transform, "Back", Color.Hex("#4D96FF"), 0f, 570f, 460f, 130f, 64f)
            .OnClick(runs, nameof(BestRuns.Close), runs.Close);
        panel.SetActive(false);
        return runs;
    }

    private static BestRunRow Row(Scene scene, Transform card, int index)
    {
        var (sceneName, mode) = Modes[index];
        // Rows are 130 high and 150 apart, so six end at 390 + 65 = 455, above Back's top edge at
        // 505. A seventh at 540 would overlap it.
        var pill = Pill(scene, "BestRun" + index, card, Color.Hex("#F1F5F9"), 0f, -360f + index * 150f, 900f, 130f);
        var row = pill.AddComponent<BestRunRow>();
        row.scene = sceneName;
        Text(scene, "Mode", pill.Transform, mode.Title, 48f, -130f, -24f, 600f, 64f).Ink().Aligned(TextAlign.Left);
        row.detail = Text(scene, "Detail", pill.Transform, "", 36f, -130f, 30f, 600f, 50f).Ink(Muted).Aligned(TextAlign.Left);
        row.watch = Button(scene, "WatchBestButton", pill.Transform, "Watch", Purple, 325f, 0f, 210f, 100f, 50f)
            .OnClick(row, nameof(BestRunRow.Watch), row.Watch);
        return row;
    }
}
