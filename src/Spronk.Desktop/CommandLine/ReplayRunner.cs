using System.Text.Json;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Replays;

namespace Spronk.Desktop.CommandLine;

/// <summary>
/// <c>--replay FILE</c>: reads the file (refusing a damaged, truncated, oversized or foreign one with exit 2),
/// plays it in its own world, headless as fast as it goes or watched in the window, tells on standard output
/// whether it ended where the run did (exit 0) or elsewhere (exit 4), and writes <c>--dump</c> of its world.
/// </summary>
internal static class ReplayRunner
{
    public static int Run(LaunchOptions options, string file, SceneCatalog catalog, TextWriter stdout, TextWriter stderr)
    {
        ReplayPlayback playback;
        try
        {
            var replay = ReplayFile.Read(ReplayFile.ReadBytes(file), catalog.RulesVersion);
            playback = ReplayPlayback.Start(replay, catalog, options.Settings, options.Headless ? stderr.WriteLine : null);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"spronk: cannot play the replay {file}: {e.Message}");
            return Launcher.ExitUsage;
        }
        var code = options.Headless ? PlayHeadless(playback) : Watch(options, catalog, playback, stderr);
        if (code != Launcher.ExitOk && code != Launcher.ExitReplayDiffers) return code;
        if (playback.Ended) stdout.WriteLine(playback.Verdict);
        else stdout.WriteLine($"Replay left at frame {playback.FramesPlayed} of {playback.Replay.Info.End.Frames}");
        return WriteDump(options, playback, stderr) ? code : Launcher.ExitFailed;
    }

    private static int PlayHeadless(ReplayPlayback playback)
    {
        playback.PlayToEnd();
        return Verdict(playback);
    }

    private static int Watch(LaunchOptions options, SceneCatalog catalog, ReplayPlayback playback, TextWriter stderr)
    {
        // The window's own world is never stepped: it lends the window its catalog and settings, nothing else.
        var host = new World(new WorldOptions { Catalog = catalog, Settings = options.Settings });
        // The window opens where the player left it; a replay writes nothing there.
        var code = WindowedRunner.Watch(options, host, DataFolder.Resolve(options.DataDir) ?? "", playback, (_, reason) =>
        {
            stderr.WriteLine($"spronk: lost the display: {reason}");
            stderr.Flush();
            DisplayLoss.Exit(WindowedRunner.ExitNoWindow);
        });
        return code != Launcher.ExitOk || !playback.Ended ? code : Verdict(playback);
    }

    private static int Verdict(ReplayPlayback playback) => playback.Matches ? Launcher.ExitOk : Launcher.ExitReplayDiffers;

    private static bool WriteDump(LaunchOptions options, ReplayPlayback playback, TextWriter stderr)
    {
        if (options.DumpFile is not { } dump) return true;
        try
        {
            DumpWriter.WriteFile(playback.World, dump, (writer, _) => WriteReplay(writer, playback));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"spronk: cannot write the dump to {dump}: {e.Message}");
            return false;
        }
    }

    private static void WriteReplay(Utf8JsonWriter writer, ReplayPlayback playback)
    {
        writer.WriteStartObject("replay");
        writer.WriteString("mode", playback.Replay.Info.Mode);
        writer.WriteBoolean("matched", playback.Matches);
        WriteEnd(writer, "recorded", playback.Replay.Info.End);
        if (playback.Played is { } played) WriteEnd(writer, "played", played);
        if (playback.DivergedAt is { } at) writer.WriteNumber("divergedAt", at);
        writer.WriteEndObject();
    }

    private static void WriteEnd(Utf8JsonWriter writer, string name, ReplayEnd end)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("frames", end.Frames);
        writer.WriteNumber("worldFrame", end.WorldFrame);
        writer.WriteNumber("score", end.Score);
        writer.WriteNumber("diamonds", end.Diamonds);
        writer.WriteString("hash", end.Hash.ToString("x16"));
        writer.WriteEndObject();
    }
}
