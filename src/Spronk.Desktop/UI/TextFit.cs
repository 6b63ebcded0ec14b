namespace Spronk.Desktop.UI;

/// <summary>
/// How much a label's text shrinks to stay in its box: to the box's width always, and to its height when the
/// player's UI scale is above 1 (text at the designed size may fill its box's height). So text never spills over its
/// neighbours at any UI scale, and boxes that keep apart keep their text apart.
/// </summary>
internal static class TextFit
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <param name="widest">The widest line's width at <paramref name="size"/>.</param>
    /// <param name="size">The size asked for: the designed size (<paramref name="designed"/>) times the UI scale.</param>
    /// <returns>The factor, at most 1, the size is multiplied by.</returns>
    public static float Factor(float widest, float size, float designed, float boxWidth, float boxHeight, int lines, float textScale)
    {
        var fit = widest > boxWidth && boxWidth > 0f ? boxWidth / widest : 1f;
        var tallest = Math.Max(boxHeight, designed * LineHeight * lines);
        if (textScale > 1f && size * LineHeight * lines > tallest) fit = Math.Min(fit, tallest / (size * LineHeight * lines));
        return fit;
    }
}
