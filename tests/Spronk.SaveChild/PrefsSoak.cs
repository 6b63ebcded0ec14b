using Spronk.Engine.Application;
using Spronk.Engine.Storage;

namespace Spronk.SaveChild;

/// <summary>
/// The child of the crash tests (<c>Spronk.SaveChild FOLDER</c>): flushes the preference store over and over so it
/// can be killed mid-save. Every state it writes is <see cref="StateFor"/> of a counter that only grows. It takes
/// no lock: the tests run two of them on one folder on purpose.
/// </summary>
public static class PrefsSoak
{
    public const string CounterKey = "soak.counter";
    public const int KeyCount = 64;

    /// <summary>A forgotten child must not run for ever.</summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    public static Dictionary<string, int> StateFor(int counter)
    {
        var state = new Dictionary<string, int> { [CounterKey] = counter };
        for (var i = 0; i < KeyCount; i++) state[$"soak.k{i:D2}"] = unchecked(counter * (2 * i + 1) * 7919);
        return state;
    }

    public static int Main(string[] args) => args.Length == 1 ? Run(args[0], Console.Out, Console.Error) : 2;

    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(new FilePreferenceStorage(folder), new DebugLog(stderr.WriteLine));
        var counter = store.GetInt(CounterKey);
        stdout.WriteLine($"loaded {counter}");
        stdout.Flush();
        var deadline = DateTime.UtcNow + Lifetime;
        while (DateTime.UtcNow < deadline)
        {
            foreach (var (key, value) in StateFor(++counter)) store.SetInt(key, value);
            store.Flush();
        }
        return 0;
    }
}
