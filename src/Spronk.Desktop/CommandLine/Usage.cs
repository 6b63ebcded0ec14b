/*
 * Supplies the two texts the launcher prints without starting a game. The help text goes to
 * standard output with exit code 0 when asked for, and to standard error after the error line,
 * with exit code 2, when the command line is refused. The version line is built from the
 * assembly's metadata at each call. Neither needs a data folder, a scene catalog or a window.
 */
using System.Reflection;

namespace Spronk.Desktop.CommandLine;

/// <summary>The help text and the version line.</summary>
public static class Usage
{
    /// <summary>
    /// The numbers here are typed by hand, since a constant string cannot interpolate integer
    /// constants: the 600 frames repeat LaunchOptions.DefaultHeadlessFrames and codes such as 4 and
    /// 5 repeat Launcher's, so change both together. The closing quotes' indentation is cut from
    /// every line, and no newline ends the text; callers add it with WriteLine.
    /// </summary>
    public const string Text = """
        Usage: spronk [options]

        Plays Spronk in a window. With --headless it runs the game without one, for tools and tests.

        Options:
          --scene NAME        start in this scene instead of the first one ("Main Menu")
          --data-dir DIR      keep the saved data in DIR instead of the user's data folder
          --seed N            seed every random generator (same seed, input and step: same run)
          --headless          no window: run the frame loop with a fixed step
          --frames N          stop after N frames (headless default: 600)
          --dt SECONDS        fixed step a frame, 0.05 or 1/20 (default 1/60, at most 1/3); in a window every frame
                              advances exactly this much whatever the machine's load, so scripted input,
                              screenshots and demos land at the same game moment each time
          --input FILE        scripted input, one event a line in frame order, '#' starts a comment
                              (x and y from 0 to 1, from the top-left):
                                <frame> down <x> <y>     <frame> move <x> <y>     <frame> up
                                <frame> click <x> <y>    <frame> key-down <key>   <frame> key-up <key>
                                <frame> pad-down <button>   <frame> pad-up <button>
                                <frame> pad-axis <LeftX|LeftY> <value from -1 to 1>
          --autoplay          a built-in player steers toward the platform ahead
          --dump FILE         after the last frame, write the game's state as JSON to FILE
          --screenshot FILE   in a window: save a PNG of the last frame (see --frames) and quit
          --replay FILE       play a replay (in the window, or with --headless as fast as it goes) and
                                say whether it ended where the run did; nothing saved changes
          --set KEY=VALUE     override a setting (repeatable), for example
                                store.developerPage, store.ratingPage, store.moreGames (http or https),
                                ads.appId, ads.bannerUnit, ads.interstitialUnit, ads.gameId,
                                ads.test (true or false), render.msaa (auto, on or off)
          --developer         also offer the developers' scenes to --scene ("Renderer Showcase")
          --verbose           in a window: print the debug log to the terminal too (it always goes to
                                spronk.log in the data folder)
          --version           print the version and exit
          -h, --help          print this help and exit

        Exit codes: 0 done, 1 the game could not run, 2 the command line was not understood or the
        replay cannot be played, 3 no window could be opened, 4 another copy already uses the data
        folder, 5 the replay ended elsewhere than recorded,
        128 + the signal's number after SIGHUP (129), SIGINT (130) or SIGTERM (143).
        """;

    public static string Version()
    {
        // Asks for the assembly that holds this class, not the process's entry assembly, so a test
        // host running the launcher in-process gets the same answer.
        var assembly = typeof(Usage).Assembly;
        // Falls back from the informational version to the numeric assembly version, then to "0",
        // so the line always has something to print.
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        // The build appends "+<commit>"; players only need the release number.
        var plus = version.IndexOf('+');
        // Cuts at the first plus: "1.4.0+abc" has it at index 5 and gives "spronk 1.4.0"; without
        // one, IndexOf returns -1 and the version is kept whole.
        return "spronk " + (plus < 0 ? version : version[..plus]);
    }
}
