/*
 * Walks the arguments once from left to right, folding each option into a fresh copy of an options
 * record. Split separates a name from an inline value, the switch in Parse picks the option, and
 * the small helpers check and convert its value. They share one error string by reference: a
 * helper that finds it already set leaves it alone, and Parse gives up after the first argument
 * that sets it. The pairs from --set gather in a separate dictionary, which joins the options only
 * when the whole line is good.
 */
using System.Globalization;
using Spronk.Engine.Application;

namespace Spronk.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>; accepts "--name value" and "--name=value".</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The result holds either options or an error message, never both. A repeated option
    /// overwrites its earlier value, so the last one wins.
    /// </summary>
    public static ParseResult Parse(string[] args)
    {
        var options = new LaunchOptions();
        // Ordinal keys make setting names case-sensitive; a repeated key keeps its last value.
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var (name, inline) = Split(args[i]);
            string? error = null;
            string Value()
            {
                // An inline value is taken as it stands, even if empty or starting with dashes, so
                // "--scene=--x" gives "--x".
                if (inline is not null) return inline;
                // Advancing i consumes the next argument, so the loop does not read it again as an
                // option. In "--seed -5", "-5" passes as a value because a digit follows the dash.
                if (i + 1 < args.Length && !LooksLikeOption(args[i + 1])) return args[++i];
                var next = i + 1 < args.Length ? PrintableText.Escape(args[i + 1], 60) : null;
                error = next is null ? $"{name} needs a value" : $"{name} needs a value, not the option {next} (write {name}={next} if that is the value)";
                return "";
            }
            options = name switch
            {
                "--help" or "-h" => Flag(options with { ShowHelp = true }, inline, name, ref error),
                "--version" => Flag(options with { ShowVersion = true }, inline, name, ref error),
                "--headless" => Flag(options with { Headless = true }, inline, name, ref error),
                "--autoplay" => Flag(options with { Autoplay = true }, inline, name, ref error),
                "--developer" => Flag(options with { Developer = true }, inline, name, ref error),
                "--verbose" => Flag(options with { Verbose = true }, inline, name, ref error),
                "--scene" => options with { Scene = NonEmpty(name, Value(), ref error) },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value(), ref error) },
                "--input" => options with { InputFile = NonEmpty(name, Value(), ref error) },
                "--dump" => options with { DumpFile = NonEmpty(name, Value(), ref error) },
                "--screenshot" => options with { ScreenshotFile = ParseScreenshot(Value(), ref error) },
                "--replay" => options with { ReplayFile = NonEmpty(name, Value(), ref error) },
                "--make-icons" => options with { IconsDir = NonEmpty(name, Value(), ref error) },
                "--seed" => options with { Seed = ParseSeed(Value(), ref error) },
                "--frames" => options with { Frames = ParseFrames(Value(), ref error) },
                "--dt" => options with { FixedStep = ParseStep(Value(), ref error) },
                "--set" => AddSetting(options, settings, Value(), ref error),
                _ => Unknown(options, args[i], ref error),
            };
            // Checked after each argument, so the half-built options, including any placeholder a
            // helper returned, are dropped with the first error.
            if (error is not null) return new ParseResult(null, error);
        }
        return new ParseResult(options with { Settings = settings }, null);
    }

    /// <summary>"--name" or "-h": a value that would swallow the next option is refused (negative numbers are values).</summary>
    private static bool LooksLikeOption(string arg) =>
        arg.StartsWith("--", StringComparison.Ordinal) || (arg.Length > 1 && arg[0] == '-' && char.IsLetter(arg[1]));

    /// <summary>
    /// Cuts at the first '=' only: "--set=KEY=VALUE" gives "--set" and "KEY=VALUE". "--help=" gives
    /// an empty inline value rather than null, which Flag still refuses. Arguments without two
    /// leading dashes stay whole, so "-h=1" is an unknown option.
    /// </summary>
    private static (string Name, string? Inline) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    private static LaunchOptions Flag(LaunchOptions options, string? inline, string name, ref string? error)
    {
        if (inline is not null) error = $"{name} takes no value";
        return options;
    }

    private static LaunchOptions Unknown(LaunchOptions options, string arg, ref string? error)
    {
        var shown = PrintableText.Escape(arg, 60);
        error = arg.StartsWith('-') ? $"unknown option {shown}" : $"unexpected argument {shown}";
        return options;
    }

    private static string? NonEmpty(string name, string value, ref string? error)
    {
        // An error already set by Value() says more, so it is kept.
        if (error is null && value.Length == 0) error = $"{name} needs a value";
        return value;
    }

    private static int? ParseSeed(string value, ref string? error)
    {
        if (error is not null) return null;
        // A leading sign is allowed, but not spaces, separators or decimals.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return seed;
        error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'";
        return null;
    }

    private static long? ParseFrames(string value, ref string? error)
    {
        if (error is not null) return null;
        // Digits only: "-1" gets past Value() as a value and is refused here.
        if (long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)) return frames;
        error = $"--frames needs a whole number of 0 or more, not '{value}'";
        return null;
    }

    /// <summary>
    /// Seconds as a decimal ("0.05") or a fraction ("1/20", as the default 1/60 is written). A step above the frame
    /// loop's own clamp would only be clamped, so it is refused here.
    /// </summary>
    private static float ParseStep(string value, ref string? error)
    {
        if (error is not null) return 0f;
        if (TrySeconds(value, out var dt) && float.IsFinite(dt) && dt > 0f && dt <= 1f / 3f) return dt;
        error = $"--dt needs seconds above 0 and at most 1/3, as a decimal or a fraction (0.05 or 1/20), not '{value}'";
        return 0f;
    }

    private static bool TrySeconds(string value, out float seconds)
    {
        var slash = value.IndexOf('/');
        if (slash < 0) return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds);
        seconds = 0f;
        const NumberStyles plain = NumberStyles.AllowDecimalPoint;
        // Neither side may have a sign, exponent or spaces, and a zero divisor is refused before
        // dividing. "1/2/3" fails because "2/3" is not a number. "0/5" passes as 0 and is left to
        // ParseStep's range check.
        if (!double.TryParse(value.AsSpan(0, slash), plain, CultureInfo.InvariantCulture, out var over) ||
            !double.TryParse(value.AsSpan(slash + 1), plain, CultureInfo.InvariantCulture, out var under) || under <= 0) return false;
        seconds = (float)(over / under);
        return true;
    }

    /// <summary>Only a PNG can be written; any other name is refused before a window opens.</summary>
    private static string? ParseScreenshot(string value, ref string? error)
    {
        if (error is not null) return null;
        if (value.Length == 0) error = "--screenshot needs a value";
        else if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            error = $"--screenshot saves a PNG: the file name must end in .png, not '{PrintableText.Escape(value, 60)}'";
        return value;
    }

    /// <summary>
    /// Fills the shared dictionary and hands the options back unchanged, only so that it fits the
    /// switch in Parse.
    /// </summary>
    private static LaunchOptions AddSetting(LaunchOptions options, Dictionary<string, string> settings, string value, ref string? error)
    {
        if (error is not null) return options;
        var eq = value.IndexOf('=');
        // Catches both a missing '=' (-1) and an empty key (0). An empty value goes on to the
        // key's own check, and further '=' signs belong to the value: "A=B=C" is key "A" with
        // value "B=C".
        if (eq <= 0) error = $"--set needs KEY=VALUE, not '{PrintableText.Escape(value, 60)}'";
        else if (KnownSettings.Problem(value[..eq], value[(eq + 1)..]) is { } problem) error = problem;
        else settings[value[..eq]] = value[(eq + 1)..];
        return options;
    }
}
