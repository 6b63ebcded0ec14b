namespace Spronk.Engine.UI;

/// <summary>
/// The text of a whole number for a label. Scores and counters change every second or so while a run goes on;
/// the texts of 0 to 9999 are made once, so showing them allocates nothing.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers below this come from the table.</summary>
    public const int TableSize = 10_000;

    /// <summary>The text of <paramref name="value"/>; the same string every time below <see cref="TableSize"/>.</summary>
    public static string Of(int value) => (uint)value < TableSize ? Table.Texts[value] : value.ToString();

    // Built on first use and never changed after, so every world may share it.
    private static class Table
    {
        public static readonly string[] Texts = Build();

        private static string[] Build()
        {
            var texts = new string[TableSize];
            for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString();
            return texts;
        }
    }
}
