/*
 * Plays a scripted pad session through the launcher, as a command line user would, and judges it
 * by the state dumped at the end. The test seeds the preferences and writes the input file into a
 * temporary folder first, since the launcher works from both.
 */
using System.Text.Json;
using Spronk.Desktop.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Input;

public sealed class ScriptedPadTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Pad_lines_of_an_input_file_open_the_store_buy_and_choose_a_character_and_close_it()
    {
        File.WriteAllText(folder.File("prefs.json"), "{\"_DIAMOND\": 1000}");
        var lines = new List<string>();
        // Each tap takes two frames and leaves one free: the first goes down on 2 and up on 3, the
        // second goes down on 5.
        var frame = 2;
        void Tap(string button)
        {
            lines.Add($"{frame} pad-down {button}");
            lines.Add($"{frame + 1} pad-up {button}");
            frame += 3;
        }
        // PLAY, the three sea modes, then the store; the focus starts on the first character, the one to buy is beside it.
        foreach (var b in new[] { "DpadDown", "DpadDown", "DpadDown", "DpadDown", "DpadDown", "South", "DpadRight", "South" }) Tap(b);
        // Eight taps have brought frame to 26, so this gap moves the next press to 29. The last
        // release falls on 33, well inside the 60 frames played.
        frame += 3;
        foreach (var b in new[] { "South", "East" }) Tap(b);
        File.WriteAllLines(folder.File("pad.txt"), lines);
        var dump = folder.File("dump.json");

        var code = new Launcher(new StringWriter(), new StringWriter())
            .Run(["--headless", "--data-dir", folder.Path, "--input", folder.File("pad.txt"), "--frames", "60", "--dump", dump]);

        Assert.Equal(0, code);
        var state = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        var prefs = state.GetProperty("prefs");
        // The purchase uses up the whole 1000 seeded above.
        Assert.Equal((1, 1, 0), (prefs.GetProperty("lock1").GetInt32(), prefs.GetProperty("playerchar").GetInt32(), prefs.GetProperty("_DIAMOND").GetInt32()));
        var store = state.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "StorePanel");
        Assert.False(store.GetProperty("active").GetBoolean(), "east closed the store");
    }
}
