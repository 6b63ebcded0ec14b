using Spronk.Desktop.Logging;
using Spronk.Desktop.Platform;
using Spronk.Desktop.Saving;
using Spronk.Desktop.Settings;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.History;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
using Spronk.Engine.Storage;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Desktop.CommandLine;

/// <summary>What the executable does with its arguments; the writers are injected so tests run it in-process.</summary>
public sealed class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>Another copy of the game already runs with the same data folder.</summary>
    public const int ExitAlreadyRunning = 4;

    /// <summary>A replay played to its end but ended elsewhere than the run it recorded.</summary>
    public const int ExitReplayDiffers = 5;

    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private HostSettingsFile? settingsFile;
    private readonly List<string> settingsProblems = new();

    /// <summary>The folder in the data folder that kept replays go to.</summary>
    public const string ReplayFolderName = "replays";

    public Launcher(TextWriter stdout, TextWriter stderr)
    {
        // A closed or broken stream (2>&-, a pipe whose reader left, a terminal that hung up) costs only its lines.
        this.stdout = TerminalWriter.Sturdy(stdout);
        this.stderr = TerminalWriter.Sturdy(stderr);
    }

    /// <summary>The scenes to play; tests hand in small scenes of their own. Unset: the game's own catalog.</summary>
    public Func<SceneCatalog>? Catalog { get; init; }

    /// <summary>Whether SIGTERM, SIGINT and SIGHUP end the run through the quit path (the executable; not in-process tests).</summary>
    public bool ListenForSignals { get; init; }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        return new Launcher(stdout, stderr) { ListenForSignals = true }.Run(args);
    }

    public int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options) return UsageError(parsed.Error!);
        if (options.ShowHelp) return Print(Usage.Text);
        if (options.ShowVersion) return Print(Usage.Version());
        if (options.IconsDir is { } icons) return MakeIcons(icons);

        var catalog = Catalog?.Invoke() ?? (options.Developer ? GameCatalog.CreateForDevelopers() : GameCatalog.Create());
        if (options.Scene is { } scene && catalog.IndexOf(scene) < 0)
            return UsageError($"there is no scene '{scene}'; the scenes are: {SceneList(catalog)}");
        // Nothing is drawn without a window: a picture asked for there would be a success with no file.
        if (options.Headless && options.ScreenshotFile is not null) return UsageError("--screenshot needs a window; it cannot be combined with --headless");
        if (!OutputsWritable(options)) return ExitFailed;
        if (options.ReplayFile is { } replayFile)
        {
            if (options.InputFile is not null || options.Autoplay || options.Scene is not null || options.Seed is not null)
                return UsageError("--replay brings its own scene, seed and input: it cannot be combined with --scene, --seed, --input or --autoplay");
            return ReplayRunner.Run(options, replayFile, catalog, stdout, stderr);
        }
        if (!TryInput(options, out var input, out var code)) return code;
        if (!TryDataFolder(options, out var folder)) return ExitFailed;
        using var folderLock = DataFolderLock.TryTake(folder, out var lockWarning);
        if (folderLock is null) return AlreadyRunning(options, folder);
        if (lockWarning is not null) Log(lockWarning);
        // Signals count from here: earlier, nothing is unsaved and the default exit is right.
        using var signals = new QuitSignals(ListenForSignals);

        // Every save asks the lock first: without it (or once another copy has the folder) nothing is written.
        Func<string?> savingRefused = folderLock.SavingRefused;
        var storage = new FilePreferenceStorage(folder) { SavingRefused = savingRefused };
        if (folderLock.Held) RemoveLeftovers(storage, folder);
        var platform = new DesktopPlatform(Log, openAddresses: !options.Headless);
        settingsFile = new HostSettingsFile(folder, settingsProblems.Add) { SavingRefused = savingRefused };
        var (player, display) = settingsFile.LoadInto();
        // A window keeps its debug lines in a file and tells the terminal only what the player needs; headless
        // runs print every line, as tools expect. Without the lock the file may be another copy's log.
        using var logFile = options.Headless || !folderLock.Held ? null : LogFile.Open(folder, Log);
        var worldOptions = new WorldOptions
        {
            SavingRefused = savingRefused,
            Catalog = catalog,
            Storage = storage,
            ReplayFolder = Path.Combine(folder, ReplayFolderName),
            HistoryFile = Path.Combine(folder, RunHistory.FileName),
            Seed = options.Seed,
            LogSink = LogSinkFor(options, logFile),
            UserLogSink = logFile is not null && !options.Verbose ? Log : null,
            Settings = options.Settings,
            Platform = platform,
            PlayerSettings = player,
            Display = display,
        };
        var exit = options.Headless
            ? RunHeadless(options, worldOptions, input, signals)
            : RunWindowed(options, worldOptions, input, folder, signals, logFile);
        return signals.ExitCode ?? exit;
    }

    /// <summary>The lock makes this the folder's one writer, so a temporary file here is a save a kill cut short.</summary>
    private static void RemoveLeftovers(FilePreferenceStorage storage, string folder)
    {
        storage.RemoveLeftovers();
        AtomicFile.RemoveLeftovers(Path.Combine(folder, WindowPlacement.FileName));
        AtomicFile.RemoveLeftovers(Path.Combine(folder, HostSettingsFile.FileName));
        AtomicFile.RemoveLeftovers(Path.Combine(folder, RunHistory.FileName));
        ReplayLibrary.RemoveLeftovers(Path.Combine(folder, ReplayFolderName));
    }

    private Action<string> LogSinkFor(LaunchOptions options, LogFile? file)
    {
        if (file is null) return Log;
        if (!options.Verbose) return file.Write;
        return line =>
        {
            file.Write(line);
            Log(line);
        };
    }

    /// <summary>The settings file speaks through the world's log from now on, starting with what its loading found.</summary>
    private void Adopt(World world)
    {
        settingsFile!.Log = world.Log.WriteForUser;
        foreach (var line in settingsProblems) world.Log.WriteForUser(line);
        settingsProblems.Clear();
    }

    private int RunHeadless(LaunchOptions options, WorldOptions worldOptions, IInputSource? input, QuitSignals signals)
    {
        var host = new HeadlessHost(worldOptions, options.Dt);
        Adopt(host.World);
        if (input is not null) host.WithInput(input);
        host.Boot(options.Scene);
        host.Run(options.Frames ?? LaunchOptions.DefaultHeadlessFrames, () => signals.Requested);
        return Finish(host.World, options, ExitOk);
    }

    /// <summary>
    /// The world is made by the window's boot, on its other thread, while the window opens: the player waits for
    /// the longer of the two.
    /// </summary>
    private int RunWindowed(LaunchOptions options, WorldOptions worldOptions, IInputSource? input, string folder, QuitSignals signals,
        LogFile? logFile)
    {
        var code = WindowedRunner.Run(options, () =>
        {
            var world = new World(worldOptions) { InputSource = input };
            Adopt(world);
            return world;
        }, worldOptions, folder, out var played, signals, settingsFile, DisplayLost);
        return Finish(played, options, code);

        // Losing the display is a quit: it runs on the window's thread, which never gets back to the window.
        void DisplayLost(World world, string reason)
        {
            world.Log.Write($"Lost the display: {reason}");
            var lost = Finish(world, options, WindowedRunner.ExitNoWindow);
            logFile?.Dispose();
            stderr.WriteLine($"spronk: lost the display: {reason}");
            stderr.Flush();
            DisplayLoss.Exit(lost);
        }
    }

    /// <summary>A second copy on one folder would overwrite the first one's progress with its own; it says so and stops.</summary>
    private int AlreadyRunning(LaunchOptions options, string folder)
    {
        var reason = DataFolderLock.RefusalFor(folder);
        stderr.WriteLine($"spronk: {reason}");
        if (!options.Headless)
            MessageWindow.Show("Spronk is already running", char.ToUpperInvariant(reason[0]) + reason[1..] + ". Press any key to close this window.", options.Frames, options.ScreenshotFile);
        return ExitAlreadyRunning;
    }

    /// <summary>The debug log's way to standard error, which survives a terminal that went away (SIGHUP).</summary>
    private void Log(string line) => stderr.WriteLine(line);

    /// <summary>
    /// The one way out of every launch: a run in progress keeps what it earned, the saves are flushed, and the
    /// dump is written; a dump that cannot be written fails the run.
    /// </summary>
    private int Finish(World world, LaunchOptions options, int code)
    {
        // The run in progress keeps what it earned, then its replay is written (the world's quit does both);
        // the player's settings, smaller than either, come after the progress.
        world.Shutdown();
        settingsFile?.SaveIfChanged(world);
        if (options.DumpFile is not { } dump) return code;
        try
        {
            DumpWriter.WriteFile(world, dump);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"spronk: cannot write the dump to {dump}: {e.Message}");
            return ExitFailed;
        }
    }

    /// <summary>The dump's and the screenshot's folders are checked before the first frame, not found wrong after the last.</summary>
    private bool OutputsWritable(LaunchOptions options)
    {
        if (options.DumpFile is { } dump && OutputFile.WhyNot(dump) is { } dumpWhy)
        {
            stderr.WriteLine($"spronk: cannot write the dump to {dump}: {dumpWhy}");
            return false;
        }
        if (options.ScreenshotFile is { } shot && OutputFile.WhyNot(shot) is { } shotWhy)
        {
            stderr.WriteLine($"spronk: cannot write the screenshot to {shot}: {shotWhy}");
            return false;
        }
        return true;
    }

    private bool TryInput(LaunchOptions options, out IInputSource? input, out int code)
    {
        code = ExitOk;
        input = options.Autoplay ? new AutoplayInput() : null;
        if (options.InputFile is not { } file) return true;
        var events = InputScript.Open(file, out var error);
        if (events is null)
        {
            code = UsageError(error!);
            return false;
        }
        // The script plays over the built-in player: it steers while the script's keys and clicks apply.
        input = new ScriptedInput(input).AddStream(events);
        return true;
    }

    private bool TryDataFolder(LaunchOptions options, out string folder)
    {
        folder = DataFolder.Resolve(options.DataDir) ?? "";
        if (folder.Length == 0)
        {
            stderr.WriteLine($"spronk: {DataFolder.NoHomeReason}");
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"spronk: cannot use the data folder {folder}: {e.Message}");
            return false;
        }
    }

    private int MakeIcons(string folder)
    {
        try
        {
            IconFiles.Write(folder);
            return Print($"icons written to {Path.GetFullPath(folder)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"spronk: cannot write the icons to {folder}: {e.Message}");
            return ExitFailed;
        }
    }

    private int UsageError(string error)
    {
        stderr.WriteLine($"spronk: {error}");
        stderr.WriteLine();
        stderr.WriteLine(Usage.Text);
        return ExitUsage;
    }

    private int Print(string text)
    {
        stdout.WriteLine(text);
        return ExitOk;
    }

    private static string SceneList(SceneCatalog catalog)
    {
        var names = new string[catalog.Count];
        for (var i = 0; i < names.Length; i++) names[i] = $"\"{catalog.NameAt(i)}\"";
        return string.Join(", ", names);
    }
}
