/*
 * Assembles a burst from UI elements: a zero-sized centre carries the UiBurst, and the icons
 * created beneath it are collected in its pieces list.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>Builds the UI's bursts: a centre under <c>parent</c> with its ring of pieces, hidden until played.</summary>
internal static class Bursts
{
    public static UiBurst Build(Scene scene, string name, Transform parent, float x, float y, int count, float size,
        float reach, UiShape shape, params Color[] colours)
    {
        var centre = Element(scene, name, parent, x, y, 0f, 0f);
        var burst = centre.AddComponent<UiBurst>();
        burst.reach = reach;
        for (var i = 0; i < count; i++)
        {
            // Colours repeat in order, so a positive count needs at least one; pieces 0, 3, 6 and
            // so on are larger, 28 for a size of 20.
            var piece = Icon(scene, "Piece", centre.Transform, shape, colours[i % colours.Length], 0f, 0f, i % 3 == 0 ? size * 1.4f : size);
            burst.pieces.Add(piece.GetComponent<UiRect>()!);
        }
        return burst;
    }
}
