using System.Globalization;

namespace Tallbeck.Spronk;

/// <summary>The compact wallet text: plain below 1000, else whole thousands and the hundreds digit, "1.2k".</summary>
internal static class ThousandsFormat
{
    public static string Format(int value) =>
        value < 1000
            ? value.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{value / 1000}.{GetFirstDigitFromNumber(value % 1000)}k");

    /// <summary>The leading digit of a remainder written with three digits; 0 to 99 give 0.</summary>
    public static int GetFirstDigitFromNumber(int num) => num / 100 % 10;
}
