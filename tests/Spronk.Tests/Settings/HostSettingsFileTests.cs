/*
 * Checks how player and display settings travel through a JSON file in a temporary folder. A
 * launch is imitated by making a new HostSettingsFile on the same folder and calling LoadInto, and
 * SaveIfChanged then writes only when the settings differ. Damaged content is written by hand
 * before loading, and the tests check the resulting values, the log line and the copy kept aside.
 * The last tests go through the command-line launcher and the frame-cap arithmetic.
 */
using System.Text.Json;
using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Settings;
using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Settings;

public sealed class HostSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the log start
    /// empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns a new reader on the shared folder and log, so a second call acts as the next launch.
    /// The method's name hides the framework class inside this class, which is why System.IO.File
    /// is written in full.
    /// </summary>
    private HostSettingsFile File() => new(folder.Path, log.Add);

    [Fact]
    public void Changed_settings_are_saved_once_and_come_back_in_the_next_launch()
    {
        var first = File();
        var (player, display) = first.LoadInto();
        var world = new World(new WorldOptions { PlayerSettings = player, Display = display });
        // Loading alone must not count as a change, so this save has to leave the folder without a
        // settings file.
        first.SaveIfChanged(world);
        Assert.False(System.IO.File.Exists(first.FilePath), "nothing changed, nothing written");

        player.MusicVolume = 0.3f;
        player.ReducedMotion = true;
        player.UiScale = 1.2f;
        display.FrameCap = FrameCap.Uncapped;
        display.VSync = VSyncChoice.Off;
        display.Fullscreen = true;
        display.RenderScale = RenderScaleChoice.Full;
        first.SaveIfChanged(world);
        var written = System.IO.File.GetLastWriteTimeUtc(first.FilePath);
        // Moving the timestamp back an hour exposes a needless rewrite, which would set it to the
        // present. Comparing two writes made moments apart could miss one on a coarse file clock.
        System.IO.File.SetLastWriteTimeUtc(first.FilePath, written.AddHours(-1));
        first.SaveIfChanged(world);
        Assert.Equal(written.AddHours(-1), System.IO.File.GetLastWriteTimeUtc(first.FilePath));

        var (again, shown) = File().LoadInto();
        // EffectsVolume was not touched above, so its 1 shows that an unchanged setting comes back
        // at its default.
        Assert.Equal((0.3f, 1f, true, 1.2f), (again.MusicVolume, again.EffectsVolume, again.ReducedMotion, again.UiScale));
        Assert.Equal((true, FrameCap.Uncapped, VSyncChoice.Off, RenderScaleChoice.Full),
            (shown.Fullscreen, shown.FrameCap, shown.VSync, shown.RenderScale));
        Assert.Empty(log);
        Assert.False(System.IO.File.Exists(Path.Combine(folder.Path, "prefs.json")), "settings never go to the game's store");
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"musicVolume\": 0.5")]
    public void A_damaged_file_falls_back_to_the_defaults_with_one_log_line(string content)
    {
        System.IO.File.WriteAllText(Path.Combine(folder.Path, HostSettingsFile.FileName), content);

        var (player, display) = File().LoadInto();

        Assert.Equal((1f, 1f, false, 1f), (player.MusicVolume, player.EffectsVolume, player.ReducedMotion, player.UiScale));
        Assert.Equal((false, FrameCap.Game, VSyncChoice.Game), (display.Fullscreen, display.FrameCap, display.VSync));
        var line = Assert.Single(log);
        Assert.Contains("could not be read", line);
        Assert.Contains("using the defaults", line);
        // Kept aside once, under the name the line gives, and the next start finds nothing to complain about.
        var kept = Assert.Single(Directory.GetFiles(folder.Path, HostSettingsFile.FileName + ".bad-*"));
        Assert.Contains(Path.GetFileName(kept), line);
        // The copy must hold the damaged text exactly, so nothing the player had is lost by
        // falling back.
        Assert.Equal(content, System.IO.File.ReadAllText(kept));
        log.Clear();
        File().LoadInto();
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("\"loud\"")]
    [InlineData("\"Turbo\"")]
    [InlineData("deep")]
    public void A_value_that_cannot_be_read_costs_only_its_own_setting(string bad)
    {
        var file = Path.Combine(folder.Path, HostSettingsFile.FileName);
        // Balanced brackets 500 deep are well-formed JSON, yet the value must be refused without
        // costing its neighbours. The string is built here because attribute arguments must be
        // constants.
        if (bad == "deep") bad = new string('[', 500) + new string(']', 500);
        var content = "{\"musicVolume\": 0.3, \"frameCap\": " + bad + ", \"reducedMotion\": true}";
        System.IO.File.WriteAllText(file, content);

        var (player, display) = File().LoadInto();

        Assert.Equal((0.3f, true), (player.MusicVolume, player.ReducedMotion));
        Assert.Equal(FrameCap.Game, display.FrameCap);
        var line = Assert.Single(log);
        Assert.Contains("the value of 'frameCap' cannot be read", line);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, HostSettingsFile.FileName + ".bad-*"));
        Assert.Equal(content, System.IO.File.ReadAllText(kept));
        log.Clear();
        // A second launch must still find the good values and stay silent, so the complaint is not
        // repeated at every start.
        var (again, _) = File().LoadInto();
        Assert.Equal((0.3f, true), (again.MusicVolume, again.ReducedMotion));
        Assert.Empty(log);
    }

    [Fact]
    public void Values_out_of_range_are_pulled_in_missing_ones_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // The limits show in the results: 7 becomes 1, -2 becomes 0 and 0.1 becomes 0.9. Neither
        // the clamping nor the unknown key is logged.
        System.IO.File.WriteAllText(Path.Combine(folder.Path, HostSettingsFile.FileName),
            "{\"musicVolume\": 7, \"effectsVolume\": -2, \"uiScale\": 0.1, \"msaa\": \"on\"}");

        var (player, _) = File().LoadInto();

        Assert.Equal((1f, 0f, 0.9f), (player.MusicVolume, player.EffectsVolume, player.UiScale));
        Assert.Empty(log);
    }

    [Fact]
    public void A_headless_launch_reads_the_file_and_says_once_in_its_log_when_it_is_damaged()
    {
        System.IO.File.WriteAllText(Path.Combine(folder.Path, HostSettingsFile.FileName), "{");
        var stderr = new StringWriter();
        var dump = Path.Combine(folder.Path, "dump.json");

        // The damaged file must not stop the launch: the exit code stays 0, and the complaint is
        // looked for in the dumped log.
        var code = new Launcher(new StringWriter(), stderr) { Catalog = ProbeScene.Catalog }
            .Run(["--headless", "--scene", ProbeScene.Name, "--frames", "2", "--data-dir", folder.Path, "--dump", dump]);

        Assert.Equal(0, code);
        var lines = JsonDocument.Parse(System.IO.File.ReadAllText(dump)).RootElement.GetProperty("log").EnumerateArray()
            .Select(l => l.GetString()!).Where(l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Single(lines);
    }

    /// <summary>
    /// The numbers are the game's own rate, the monitor's rate and the expected result. A monitor
    /// rate of 0 falls back to 60, and Uncapped gives 0.
    /// </summary>
    [Theory]
    [InlineData(FrameCap.Game, 30, 144, 30)]
    [InlineData(FrameCap.Sixty, 30, 144, 60)]
    [InlineData(FrameCap.Monitor, 30, 144, 144)]
    [InlineData(FrameCap.Monitor, 30, 0, 60)]
    [InlineData(FrameCap.Uncapped, 30, 144, 0)]
    public void The_frame_cap_keeps_the_games_own_unless_the_player_chose_another(FrameCap cap, int game, int monitor, int expected)
    {
        Assert.Equal(expected, new DisplaySettings { FrameCap = cap }.FramesPerSecond(game, monitor));
    }
}
