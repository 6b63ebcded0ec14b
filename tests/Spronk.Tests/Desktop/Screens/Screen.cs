using Spronk.Engine.Ads;
using Spronk.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// One screen the window drew, with cheap checks that catch a broken draw: a frame that is not blank, panels
/// in their colour where the window had them, text where its labels were, the house banners in their slots.
/// Where things were comes from the window's own dump; how they look, from the scene built headless.
/// </summary>
public sealed class Screen(Screenshot shot, WindowState state, SceneLook look)
{
    public Screenshot Shot => shot;
    public WindowState State => state;

    /// <summary>The gems' cyan, in any of their facets' shades.</summary>
    public static bool Cyan(RaylibColor p) => p.B > 200 && p.G > 170 && p.R < 190;

    /// <summary>The green of the play buttons and pills.</summary>
    public static bool Green(RaylibColor p) => p.G > p.R + 60 && p.G > p.B + 60;

    public void NotBlank() =>
        Assert.True(shot.DistinctColours > 300, $"only {shot.DistinctColours} colours: the frame looks blank");

    /// <summary>An opaque panel shows its own colour over much of its rectangle (captions and edges take the rest).</summary>
    public void PanelDrawn(string path, float atLeast = 0.35f)
    {
        Assert.True(state.Shown(path), $"{path} was not shown in the window");
        var colour = look.Find(path).GetComponent<Panel>()!.Color;
        var share = shot.Share(state.Box(path), colour);
        Assert.True(share >= atLeast, $"{path}: {share:P0} of its rectangle in its colour {Screenshot.Bytes(colour)}");
    }

    /// <summary>
    /// The middle of a label's rectangle holds some pixels of its text colour and is not filled with it: there
    /// are glyphs. The rim away from the text's side is left out, where a rounded button's corners show the
    /// card behind it.
    /// </summary>
    public void TextDrawn(string path)
    {
        var obj = look.Find(path);
        var label = obj.GetComponent<Label>() ?? obj.GetComponentInChildren<Label>()!;
        var labelPath = label.Owner.Transform.Path;
        Assert.True(state.Shown(labelPath) && state.Text(labelPath).Length > 0, $"{labelPath} showed no text in the window");
        var box = state.Box(labelPath);
        var from = label.Align switch { TextAlign.Left => 0f, TextAlign.Right => 0.3f, _ => 0.15f };
        var middle = new UiBox(box.X + box.Width * from, box.Y + box.Height * 0.2f, box.Width * 0.7f, box.Height * 0.6f);
        var share = shot.Share(middle, label.Color, 10);
        Assert.True(share is > 0.01f and < 0.7f, $"{labelPath} \"{state.Text(labelPath)}\": {share:P1} of its middle in its text colour");
    }

    /// <summary>A button: its face in its colour and its caption on it.</summary>
    public void ButtonDrawn(string path)
    {
        PanelDrawn(path);
        TextDrawn(path);
    }

    /// <summary>Every banner the window showed is a light card in its slot, with a gem and a green play pill.</summary>
    public int BannersDrawn()
    {
        var shown = 0;
        foreach (var slot in BannerLayout.All)
        {
            var name = BannerLayout.Name(slot);
            if (!state.Ads.GetProperty("banners").GetProperty(name).GetBoolean()) continue;
            shown++;
            var box = BannerLayout.Rect(slot, shot.Width, shot.Height);
            Assert.True(shot.Share(box, p => p.R > 235 && p.G > 235 && p.B > 235) > 0.3f, $"the {name} banner's card is missing");
            Assert.True(shot.Share(box, Cyan) > 0.01f, $"the {name} banner has no gem");
            Assert.True(shot.Share(box, Green) > 0.02f, $"the {name} banner has no play pill");
        }
        return shown;
    }
}
