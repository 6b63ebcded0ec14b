using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>
/// Cheap checks that catch a broken draw: a frame that is not blank, panels in their colour where the layout
/// puts them, text where the labels are, and the house banners in their slots.
/// </summary>
public static class ScreenChecks
{
    /// <summary>The gems' cyan, in any of their facets' shades.</summary>
    public static bool Cyan(Raylib_cs.Color p) => p.B > 200 && p.G > 170 && p.R < 190;

    /// <summary>The green of the play buttons and pills.</summary>
    public static bool Green(Raylib_cs.Color p) => p.G > p.R + 60 && p.G > p.B + 60;

    public static void NotBlank(Screenshot shot)
    {
        Assert.True(shot.DistinctColours > 300, $"only {shot.DistinctColours} colours: the frame looks blank");
    }

    /// <summary>An opaque panel shows its own colour over much of its rectangle (captions and edges take the rest).</summary>
    public static void PanelDrawn(Screenshot shot, ScreenReplica replica, string path, float atLeast = 0.35f)
    {
        var obj = replica.Find(path);
        Assert.True(obj.ActiveInHierarchy, $"{path} is not shown in the replica");
        var panel = obj.GetComponent<Panel>()!;
        var share = shot.Share(replica.Box(obj), panel.Color);
        Assert.True(share >= atLeast, $"{path}: {share:P0} of its rectangle in its colour {Screenshot.Bytes(panel.Color)}");
    }

    /// <summary>
    /// The middle of a label's rectangle holds some pixels of its text colour and is not filled with it: there
    /// are glyphs. The rim away from the text's side is left out, where a rounded button's corners show the
    /// card behind it.
    /// </summary>
    public static void TextDrawn(Screenshot shot, ScreenReplica replica, string path)
    {
        var obj = replica.Find(path);
        var label = obj.GetComponent<Label>() ?? obj.GetComponentInChildren<Label>()!;
        Assert.True(label.Owner.ActiveInHierarchy && label.Text.Length > 0, $"{path} shows no text in the replica");
        var box = replica.Box(label.Owner);
        var from = label.Align switch { TextAlign.Left => 0f, TextAlign.Right => 0.3f, _ => 0.15f };
        var middle = new UiBox(box.X + box.Width * from, box.Y + box.Height * 0.2f, box.Width * 0.7f, box.Height * 0.6f);
        var share = shot.Share(middle, label.Color, 10);
        Assert.True(share is > 0.01f and < 0.7f, $"{path} \"{label.Text}\": {share:P1} of its rectangle in its text colour");
    }

    /// <summary>A button: its face in its colour and its caption on it.</summary>
    public static void ButtonDrawn(Screenshot shot, ScreenReplica replica, string path)
    {
        PanelDrawn(shot, replica, path);
        TextDrawn(shot, replica, path);
    }

    /// <summary>Every banner the replica shows is a light card in its slot, with a gem and a green play pill.</summary>
    public static int BannersDrawn(Screenshot shot, ScreenReplica replica)
    {
        var shown = 0;
        foreach (var slot in BannerLayout.All)
        {
            if (!replica.World.Ads.IsBannerShown(slot)) continue;
            shown++;
            var box = BannerLayout.Rect(slot, shot.Width, shot.Height);
            var name = BannerLayout.Name(slot);
            Assert.True(shot.Share(box, p => p.R > 235 && p.G > 235 && p.B > 235) > 0.3f, $"the {name} banner's card is missing");
            Assert.True(shot.Share(box, Cyan) > 0.01f, $"the {name} banner has no gem");
            Assert.True(shot.Share(box, Green) > 0.02f, $"the {name} banner has no play pill");
        }
        return shown;
    }
}
