using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes.Common;
using Tallbeck.Spronk.Scenes.Props;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>The four characters drawn as flat portraits for the store, matching their looks in the runs.</summary>
internal static class Portraits
{
    public static readonly string[] Names = { "Bop", "Cubo", "Chirp", "Merlo" };

    /// <summary>The characters' own body colours, the same ones they wear in the runs.</summary>
    public static readonly Color[] Colors = Array.ConvertAll(Characters.BodyColors, Color.Hex);

    /// <summary>Draws character <paramref name="index"/> inside a square parent of about 200 units.</summary>
    /// <param name="scale">Size against the store's portraits (the menu's bouncing one is smaller).</param>
    public static void Draw(Scene scene, int index, Transform parent, float scale = 1f)
    {
        var color = Colors[index];
        switch (index)
        {
            case 0:
                Body(scene, parent, scale, color, UiShape.Circle, 0f, 10f, 150f, 150f);
                Eyes(scene, parent, scale, -5f, 22f);
                break;
            case 1:
                Body(scene, parent, scale, color, UiShape.RoundedRect, 0f, 10f, 140f, 140f, 22f);
                Eyes(scene, parent, scale, -10f, 26f);
                break;
            case 2:
                Body(scene, parent, scale, color, UiShape.Circle, 0f, 14f, 140f, 140f);
                Body(scene, parent, scale, color, UiShape.Circle, 0f, -62f, 36f, 36f); // tuft
                Eyes(scene, parent, scale, -2f, 22f);
                Body(scene, parent, scale, Color.Hex("#F77F00"), UiShape.RoundedRect, 0f, 34f, 40f, 24f, 12f); // beak
                break;
            default:
                Body(scene, parent, scale, color, UiShape.Circle, 0f, 22f, 140f, 140f);
                Body(scene, parent, scale, Color.Hex("#3A0CA3"), UiShape.RoundedRect, 0f, -48f, 150f, 24f, 12f); // brim
                Body(scene, parent, scale, Color.Hex("#3A0CA3"), UiShape.RoundedRect, 0f, -86f, 84f, 70f, 14f); // crown
                Body(scene, parent, scale, Color.Hex("#FFD166"), UiShape.Star, 0f, -86f, 34f, 34f);
                Eyes(scene, parent, scale, 12f, 22f);
                break;
        }
    }

    /// <summary>One part, its place and size (in store-portrait units) times <paramref name="scale"/>.</summary>
    private static void Body(Scene scene, Transform parent, float scale, Color color, UiShape shape, float x, float y, float w, float h,
        float radius = 0f)
    {
        var part = UiKit.Element(scene, "Part", parent, x * scale, y * scale, w * scale, h * scale);
        part.Fill(color, shape, radius * scale);
    }

    private static void Eyes(Scene scene, Transform parent, float scale, float y, float gap)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Body(scene, parent, scale, Color.White, UiShape.Circle, side * gap, y, 30f, 30f);
            Body(scene, parent, scale, UiKit.InkColor, UiShape.Circle, side * gap + 3f, y + 2f, 14f, 14f);
        }
    }
}
