/*
 * Runs the launcher inside the test process and judges it by what a user could observe: the exit
 * code, the captured output, the JSON dump and the files left in the data folder. Most tests play
 * the small probe scene through RunProbe and then read the result with Dump; those that need the
 * real game build a launcher without the probe catalog. Refusals are also checked for leaving
 * nothing behind, and repeated runs for giving identical dumps.
 */
using System.Text.Json;
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Storage;
using Spronk.Tests.Storage;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.CommandLine;

/// <summary>
/// xUnit creates a new instance for each test case, so every row of a theory starts with its own
/// folder and empty writers. Within one test they are shared: text from several runs adds up in the
/// same writers.
/// </summary>
public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => folder.Dispose();

    private int Run(params string[] args) =>
        new Launcher(stdout, stderr) { Catalog = ProbeScene.Catalog }.Run(args);

    /// <summary>
    /// The dump always goes to dump.json in the temp folder, where Dump looks for it, and the same
    /// folder holds the preferences. A test can therefore plant a save before the run or inspect it
    /// afterwards.
    /// </summary>
    private int RunProbe(params string[] more) =>
        Run(["--headless", "--scene", ProbeScene.Name, "--data-dir", folder.Path, "--dump", folder.File("dump.json"), .. more]);

    /// <summary>
    /// Reads the file anew on each call, so it shows the latest run and fails if no run has written
    /// a dump yet.
    /// </summary>
    private JsonElement Dump() => JsonDocument.Parse(File.ReadAllText(folder.File("dump.json"))).RootElement;

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--nonsense")]
    [InlineData("--headless", "--scene", "Nowhere")]
    [InlineData("--input", "missing-input-file.txt")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.StartsWith("spronk: ", stderr.ToString());
        Assert.Contains("Usage: spronk", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    /// <summary>
    /// The screenshot row runs without --headless because that pair is refused earlier as a bad
    /// command line, with exit code 2 instead of ExitFailed. The missing folders must still be
    /// missing afterwards: checking a path may not create it.
    /// </summary>
    [Theory]
    [InlineData("--dump", "missing/dump.json", "cannot write the dump")]
    [InlineData("--dump", "", "it is a folder")]
    [InlineData("--screenshot", "missing/deeper/shot.png", "cannot write the screenshot")]
    public void An_output_that_cannot_be_written_is_refused_before_the_first_frame_and_no_folder_is_made(string option, string name, string reason)
    {
        // Frames enough to take hours: a check after the last one would never come.
        var code = Run(["--data-dir", folder.File("data"), "--frames", "1000000000", option, folder.File(name),
            .. option == "--dump" ? new[] { "--headless" } : []]);

        Assert.Equal(Launcher.ExitFailed, code);
        Assert.Contains(reason, stderr.ToString());
        Assert.False(Directory.Exists(folder.File("missing")));
        Assert.False(Directory.Exists(folder.File("data")), "the game started before refusing");
    }

    [Fact]
    public void The_renderer_showcase_is_offered_to_developers_only()
    {
        string[] args = ["--headless", "--scene", RendererShowcase.Name, "--frames", "2", "--data-dir", folder.Path];
        // No catalog is set here, so the launcher offers the real game's scenes. The same
        // arguments fail without --developer and succeed with it.
        Assert.Equal(2, new Launcher(stdout, stderr).Run(args));
        // Looks only at the rest of the line after "the scenes are:", because the refused name may
        // well be repeated elsewhere in the error text.
        Assert.DoesNotContain(RendererShowcase.Name, stderr.ToString().Split("the scenes are:")[1].Split('\n')[0]);

        Assert.Equal(0, new Launcher(stdout, stderr).Run(["--developer", .. args]));
    }

    [Theory]
    [InlineData("--help", "Usage: spronk")]
    [InlineData("-h", "--dump FILE")]
    [InlineData("--version", "spronk ")]
    public void Help_and_version_print_and_exit_0(string option, string expected)
    {
        Assert.Equal(0, Run(option));
        Assert.Contains(expected, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void The_dump_shows_frame_time_scene_log_prefs_and_every_object()
    {
        // Planted before the run, so finding 41 in the dump proves that existing preferences are
        // loaded.
        File.WriteAllText(folder.File(FilePreferenceStorage.FileName), "{\"saved\": 41}");

        Assert.Equal(0, RunProbe("--frames", "60"));

        var dump = Dump();
        Assert.Equal(60, dump.GetProperty("frame").GetInt64());
        // 60 frames at the default step of 1/60 second make 1.0 second of game time.
        Assert.Equal(1.0, dump.GetProperty("time").GetDouble(), 4);
        // Checked on the raw text, since a parsed number would not tell 1.0 from 1.
        Assert.Contains("\"timeScale\": 1.0", File.ReadAllText(folder.File("dump.json")));
        Assert.Equal(ProbeScene.Name, dump.GetProperty("scene").GetString());
        Assert.Contains("probe awake", dump.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        Assert.Contains("probe awake", stderr.ToString());
        Assert.Equal(41, dump.GetProperty("prefs").GetProperty("saved").GetInt32());

        // ToDictionary throws on a repeated key, so this also requires each path in the dump to be
        // unique.
        var objects = dump.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        Assert.Equal(["Panel", "Panel/Title", "Panel/Go", "Hidden", "Hidden/Child"], objects.Keys);

        var child = objects["Hidden/Child"];
        Assert.Equal(("Child", "Untagged", false), (child.GetProperty("name").GetString(), child.GetProperty("tag").GetString(), child.GetProperty("active").GetBoolean()));
        Assert.Equal([1f, 4f, 3f], Floats(child, "position"));
        Assert.Equal([1f, 1f, 1f], Floats(child, "scale"));
        Assert.Equal([2f, 2f, 2f], Floats(objects["Hidden"], "scale"));
        Assert.Equal("Player", objects["Hidden"].GetProperty("tag").GetString());

        var title = objects["Panel/Title"];
        Assert.Equal("Hello \"there\"", title.GetProperty("text").GetString());
        Assert.Equal(["UiRect", "Label"], title.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal([0.25f, 0.5f, 0.5f, 0.25f], Floats(title, "rect"));

        var go = objects["Panel/Go"];
        Assert.True(go.GetProperty("interactable").GetBoolean());
        Assert.Equal(["InputProbe.Pressed"], go.GetProperty("onClick").EnumerateArray().Select(c => c.GetString()));
        // Fields that do not apply to an object are left out of the dump, not written as null,
        // hence TryGetProperty here and below.
        Assert.False(go.TryGetProperty("text", out _));

        Assert.False(objects["Panel"].TryGetProperty("interactable", out _));
        Assert.False(child.TryGetProperty("rect", out _));
    }

    [Fact]
    public void Scripted_input_lands_at_the_start_of_its_frame_and_the_prefs_are_saved()
    {
        // The button fills the lower right-middle of the screen: x 0.25 to 0.75, y 0.75 to 1.
        File.WriteAllLines(folder.File("input.txt"), ["# hold, then click the button", "5 down 0.1 0.1", "6 up", "20 click 0.5 0.9"]);

        Assert.Equal(0, RunProbe("--frames", "30", "--input", folder.File("input.txt")));

        var prefs = Dump().GetProperty("prefs");
        // The hold at 0.1, 0.1 lies outside the button, so it sets firstHeld in frame 5 without
        // counting as a click. The click scripted for frame 20 is recorded in frame 21.
        Assert.Equal(5, prefs.GetProperty("firstHeld").GetInt32());
        Assert.Equal(21, prefs.GetProperty("clicked").GetInt32());
        // The dump shows the preferences in memory; reading the file as well proves that they were
        // written out.
        var saved = PreferenceFileFormat.TryRead(folder.File(FilePreferenceStorage.FileName), out _);
        Assert.Equal(21, saved!["clicked"]);
    }

    /// <summary>
    /// The first row pauses at frame 10 and must still be paused in the same scene at frame 60. The
    /// second pauses at 100 and clicks the card at 150, which leads to the main menu with the pause
    /// lifted. In both, the frame count reaches the full number asked for.
    /// </summary>
    [Theory]
    [InlineData(60, 10, "", SceneNames.BoatEndless, true)]
    [InlineData(240, 100, "150 click 0.5 0.604", SceneNames.MainMenu, false)]
    public void A_script_over_the_autoplay_pauses_the_run_and_its_frames_go_on_through_the_pause(int frames, int escape, string more, string scene, bool paused)
    {
        File.WriteAllLines(folder.File("input.txt"), [$"{escape} key-down Escape", $"{escape + 1} key-up Escape", more]);
        var launcher = new Launcher(stdout, stderr);
        Assert.Equal(0, launcher.Run(["--headless", "--scene", SceneNames.BoatEndless, "--seed", "3", "--autoplay",
            "--input", folder.File("input.txt"), "--frames", frames.ToString(), "--data-dir", folder.Path, "--dump", folder.File("dump.json")]));

        var dump = Dump();
        Assert.Equal((frames, paused, scene), (dump.GetProperty("frame").GetInt32(), dump.GetProperty("paused").GetBoolean(), dump.GetProperty("scene").GetString()));
        // Left through the pause card or at the end of the frames, the run's score is saved as its last.
        var saved = PreferenceFileFormat.TryRead(folder.File(FilePreferenceStorage.FileName), out _)!;
        Assert.True(saved.ContainsKey("_LASTSCORE"));
        // Leaving a run through the pause does not count as a game over.
        Assert.False(saved.ContainsKey("GAMEOVER_COUNT"));
    }

    [Fact]
    public void The_readme_s_scripted_input_block_runs_as_it_stands()
    {
        var readme = File.ReadAllText(RepoFile("README.md"));
        var section = readme[readme.IndexOf("**Scripted input**", StringComparison.Ordinal)..];
        // Skips the three backticks and the line feed, four characters. The search needs an
        // opening fence with no language tag and a plain line feed after it; with a tag it would
        // match the closing fence instead.
        var start = section.IndexOf("```\n", StringComparison.Ordinal) + 4;
        var block = section[start..section.IndexOf("```", start, StringComparison.Ordinal)];
        Assert.Contains("# press and hold", block);
        File.WriteAllText(folder.File("readme-input.txt"), block);

        Assert.True(RunProbe("--frames", "45", "--input", folder.File("readme-input.txt")) == 0, stderr.ToString());
        // Ties the README's example to a result: its first press has to be seen in frame 3.
        Assert.Equal(3, Dump().GetProperty("prefs").GetProperty("firstHeld").GetInt32());
    }

    [Theory]
    [InlineData("--set", "store.ratingpage=https://example.org/", "there is no setting 'store.ratingpage'; the settings are: store.developerPage")]
    [InlineData("--set", "ads.test=maybe", "--set ads.test: needs true or false, not 'maybe'")]
    [InlineData("--set", "store.moreGames=ftp://example.org/", "--set store.moreGames: 'ftp://example.org/' is not an address")]
    [InlineData("--dump", "--headless", "--dump needs a value, not the option --headless")]
    [InlineData("--screenshot", "x.txt", "--screenshot saves a PNG")]
    public void A_setting_or_value_that_cannot_be_meant_is_refused_before_anything_runs(string option, string value, string reason)
    {
        // The option under test comes last, so the two dump and screenshot rows show that a wrong
        // value is caught even after a valid data folder.
        Assert.Equal(2, Run("--data-dir", folder.Path, option, value));
        Assert.Contains(reason, stderr.ToString());
        // The lock file would appear once a run takes the data folder, so its absence shows that
        // the refusal came first.
        Assert.False(File.Exists(folder.File(Spronk.Desktop.Saving.DataFolderLock.FileName)));
    }

    [Fact]
    public void A_second_launcher_on_a_locked_folder_exits_4_and_a_released_lock_lets_the_next_one_in()
    {
        // The lock is held by this same process, so it must also keep out a second launcher in one
        // process. Leaving the using block releases it, and the run after it must succeed.
        using (Spronk.Desktop.Saving.DataFolderLock.TryTake(folder.Path, out _))
        {
            Assert.Equal(4, RunProbe("--frames", "1"));
            Assert.Contains("another copy of Spronk is already running", stderr.ToString());
        }
        Assert.Equal(0, RunProbe("--frames", "1"));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that has both the file and a src
    /// folder. Asking for src as well keeps a copy of the file in an output folder from being taken
    /// for the repository's.
    /// </summary>
    private static string RepoFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, name)) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return Path.Combine(dir.FullName, name);
        throw new FileNotFoundException(name);
    }

    [Fact]
    public void The_same_seed_input_and_step_give_the_same_dump()
    {
        File.WriteAllLines(folder.File("input.txt"), ["3 down 0.5 0.9", "9 up"]);
        // Each run gets a data folder of its own; with a shared one, the preferences saved by the
        // first run would show up in the second one's dump.
        string DumpOnce(string name)
        {
            Run("--headless", "--scene", ProbeScene.Name, "--seed", "5", "--dt", "0.025", "--frames", "40",
                "--data-dir", folder.File(name), "--input", folder.File("input.txt"), "--dump", folder.File(name + ".json"));
            return File.ReadAllText(folder.File(name + ".json"));
        }
        Assert.Equal(DumpOnce("a"), DumpOnce("b"));
        // 40 frames of 0.025 seconds make 1.0 second, so --dt really sets the step.
        Assert.Equal(1.0, JsonDocument.Parse(DumpOnce("c")).RootElement.GetProperty("time").GetDouble(), 4);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowTimeTrial)]
    public void The_real_game_plays_the_same_run_for_the_same_seed_and_another_for_another(string scene)
    {
        string DumpOnce(string name, int seed)
        {
            Assert.Equal(0, new Launcher(stdout, stderr).Run(["--headless", "--scene", scene, "--autoplay", "--seed", $"{seed}",
                "--frames", "1200", "--data-dir", folder.File(name), "--dump", folder.File(name + ".json")]));
            return File.ReadAllText(folder.File(name + ".json"));
        }
        // Same seed, same text; another seed, another text. The last comparison guards against a
        // dump that ignores the seed, and the "Platform" check against one that matches only
        // because no track was built.
        var first = DumpOnce("a", 11);
        Assert.Equal(first, DumpOnce("b", 11));
        Assert.NotEqual(first, DumpOnce("c", 12));
        Assert.Contains("\"Platform\"", first);
    }

    [Fact]
    public void The_first_scene_is_booted_without_a_scene_option_and_600_frames_are_the_default()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", folder.Path, "--dump", folder.File("dump.json")));
        Assert.Equal(("Other", 600L), (Dump().GetProperty("scene").GetString(), Dump().GetProperty("frame").GetInt64()));
    }

    /// <summary>
    /// Rounds to four decimals so that the results can be compared exactly with short literals.
    /// </summary>
    private static float[] Floats(JsonElement obj, string name) =>
        obj.GetProperty(name).EnumerateArray().Select(v => (float)Math.Round(v.GetDouble(), 4)).ToArray();
}
