/*
 * Builds a settings card that starts hidden and wires it to a SettingsMenu script. Build makes the
 * overlay and the card, then adds the rows from top to bottom. Each row helper lays a strip,
 * places its controls and returns the label, and for sliders the fill too, which Build stores in
 * the script's fields. The buttons call the script's methods, so the script holds all it needs to
 * show a changed value without looking up elements by name.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>
/// The settings card: one row a setting, a caption on the left and its control on the right (minus and plus
/// round a bar for the sliders, one button that steps through the choices for the others), Back at the bottom.
/// It stands still when it opens, since over the pause card no update runs.
/// </summary>
public static class SettingsPanel
{
    /// <summary>Above the store and its cards in the menu.</summary>
    public const int MenuLayer = 60;

    /// <summary>Above the pause card in a run.</summary>
    public const int RunLayer = UiLayers.Pause + 10;

    /// <summary>
    /// Rows are 124 high, so a gap of 138 leaves 14 between strips. Row 0 is centred at -500 and
    /// row 7 at -500 + 7 × 138 = 466, ending at 528, above the Back button's top edge at 580. One
    /// more row would run into that button.
    /// </summary>
    private const float RowGap = 138f;
    private const float FirstRow = -500f;
    /// <summary>
    /// Centre of the control half of a strip: a 400 wide choice button spans 30 to 430, inside the
    /// strip's right edge at 440 and clear of the caption, which ends at -10.
    /// </summary>
    private const float ControlX = 230f;

    private static readonly Color Dim = Color.Hex("#0B1B2B").WithAlpha(0.6f);
    private static readonly Color Blue = Color.Hex("#4D96FF");
    private static readonly Color Row = Color.Hex("#EEF6FB");
    private static readonly Color Track = Color.Hex("#D5E3EE");
    private static readonly Color Green = Color.Hex("#06D6A0");

    public static SettingsMenu Build(Scene scene, int layer)
    {
        // The script sits on its own object, not under the panel, so hiding the panel does not
        // deactivate it.
        var settings = scene.Create("Settings").AddComponent<SettingsMenu>();
        var panel = Overlay(scene, "SettingsPanel", layer, Dim);
        var card = Element(scene, "SettingsCard", panel.Transform, 0f, 0f, 960f, 1500f);
        // Filled by hand because UiKit.Card would also add a PopIn.
        card.Fill(Color.White, radius: 60f, edge: 16f);
        var c = card.Transform;
        Text(scene, "Title", c, "Settings", 96f, 0f, -620f, 880f, 130f).Ink();

        // Counts the strips downwards; each call takes the current index and steps it, so the
        // order of the calls is the order on screen.
        var row = 0;
        (settings.musicValue, settings.musicFill) = Slider(scene, c, "Music", row++, settings, settings.MusicDown, settings.MusicUp,
            nameof(SettingsMenu.MusicDown), nameof(SettingsMenu.MusicUp));
        (settings.effectsValue, settings.effectsFill) = Slider(scene, c, "Effects", row++, settings, settings.EffectsDown, settings.EffectsUp,
            nameof(SettingsMenu.EffectsDown), nameof(SettingsMenu.EffectsUp));
        settings.fullscreenValue = Choice(scene, c, "Fullscreen", row++, settings, settings.ToggleFullscreen, nameof(SettingsMenu.ToggleFullscreen));
        settings.frameCapValue = Choice(scene, c, "Frame cap", row++, settings, settings.NextFrameCap, nameof(SettingsMenu.NextFrameCap));
        settings.vsyncValue = Choice(scene, c, "Vertical sync", row++, settings, settings.NextVSync, nameof(SettingsMenu.NextVSync));
        settings.motionValue = Choice(scene, c, "Reduced motion", row++, settings, settings.ToggleReducedMotion, nameof(SettingsMenu.ToggleReducedMotion));
        settings.markerValue = Choice(scene, c, "Best marker", row++, settings, settings.ToggleBestMarker, nameof(SettingsMenu.ToggleBestMarker));
        (settings.uiScaleValue, settings.uiScaleFill) = Slider(scene, c, "UI scale", row, settings, settings.UiScaleDown, settings.UiScaleUp,
            nameof(SettingsMenu.UiScaleDown), nameof(SettingsMenu.UiScaleUp));

        Button(scene, "SettingsBackButton", c, "Back", Blue, 0f, 640f, 460f, 120f, 64f)
            .OnClick(settings, nameof(SettingsMenu.Close), settings.Close).Cancels();
        // Hidden only once the card is complete; the script gets the panel so that it can show it
        // later.
        panel.SetActive(false);
        settings.panel = panel;
        return settings;
    }

    private static Transform RowStrip(Scene scene, Transform card, string caption, int row)
    {
        var strip = Pill(scene, caption + "Row", card, Row, 0f, FirstRow + row * RowGap, 880f, 124f);
        Text(scene, "Caption", strip.Transform, caption, 52f, -210f, 0f, 400f, 80f).Ink().Aligned(TextAlign.Left);
        return strip.Transform;
    }

    /// <summary>
    /// The value label starts empty and the fill starts with no width, so both depend on the script
    /// to show a setting.
    /// </summary>
    private static (Label Value, UiRect Fill) Slider(Scene scene, Transform card, string caption, int row, SettingsMenu settings,
        Action down, Action up, string downName, string upName)
    {
        var strip = RowStrip(scene, card, caption, row);
        // Object names drop the caption's spaces: "UI scale" gives "UIscaleDownButton". The
        // strip's own name keeps them.
        var key = caption.Replace(" ", "", StringComparison.Ordinal);
        Button(scene, key + "DownButton", strip, "−", Blue, ControlX - 150f, 0f, 96f, 96f, 72f).OnClick(settings, downName, down);
        Button(scene, key + "UpButton", strip, "+", Blue, ControlX + 150f, 0f, 96f, 96f, 72f).OnClick(settings, upName, up);
        var value = Text(scene, key + "Value", strip, "", 44f, ControlX, -22f, 200f, 56f).Ink();
        // The width comes from the script, so the drawn track and the script's own measure of a
        // full bar cannot drift apart.
        var bar = Pill(scene, key + "Bar", strip, Track, ControlX, 30f, settings.barWidth, 22f);
        // Pinned to the middle of the bar's left edge rather than its centre.
        var fill = Pill(scene, key + "Fill", bar.Transform, Green, 0f, 0f, 0f, 22f).Anchor(0f, 0.5f);
        return (value, fill.GetComponent<UiRect>()!);
    }

    private static Label Choice(Scene scene, Transform card, string caption, int row, SettingsMenu settings, Action press, string name)
    {
        var strip = RowStrip(scene, card, caption, row);
        var key = caption.Replace(" ", "", StringComparison.Ordinal);
        // The empty caption makes UiKit.Button skip its own label; the one added below is returned
        // so its text can change.
        var button = Button(scene, key + "Button", strip, "", Blue, ControlX, 0f, 400f, 100f).OnClick(settings, name, press);
        var text = Stretch(scene, "Text", button.Owner.Transform);
        // Clear of the rounded ends, as every button's caption is.
        text.GetComponent<UiRect>()!.Size = new(-44f, 0f);
        var value = text.AddComponent<Label>();
        value.FontSize = 48f;
        return value.Rimmed(Blue);
    }
}
