using System.Globalization;
using Spronk.Engine.Storage;

namespace Spronk.Engine.Replays;

/// <summary>
/// The replays folder: every kept run is one file written by <see cref="AtomicFile"/>, as saved progress is. The
/// newest <see cref="KeepRecent"/> runs and each scene's best stay; older files go, so the folder stays bounded.
/// Files that are not replays are left alone (temporary files of other programs too); damaged replays are dropped.
/// </summary>
public sealed class ReplayLibrary
{
    /// <summary>How many of the newest runs are kept besides each scene's best.</summary>
    public const int KeepRecent = 20;

    private readonly Action<string> log;

    /// <summary>A library in <paramref name="folder"/>, created on the first keep.</summary>
    public ReplayLibrary(string folder, int rulesVersion, Action<string> log)
    {
        Folder = folder;
        RulesVersion = rulesVersion;
        this.log = log;
    }

    /// <summary>Asked before each write: null lets it, else why nothing may be written (see <see cref="Core.WorldOptions.SavingRefused"/>).</summary>
    public Func<string?>? SavingRefused { get; init; }

    /// <summary>The folder the replays live in.</summary>
    public string Folder { get; }

    /// <summary>Rules version the best runs must have been played under.</summary>
    public int RulesVersion { get; }

    /// <summary>Writes a replay under <paramref name="name"/> (replacing an earlier write of the same run), then prunes.</summary>
    public string? Keep(Replay replay, string name)
    {
        if (SavingRefused?.Invoke() is { } refused)
        {
            log($"Could not keep the replay: {refused}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, name + ReplayFile.Extension);
            AtomicFile.Write(path, ReplayFile.Write(replay));
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep the replay: {e.Message}");
            return null;
        }
    }

    /// <summary>Every readable replay, newest first.</summary>
    public List<ReplaySummary> List()
    {
        var list = new List<ReplaySummary>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var path in Directory.GetFiles(Folder, "*" + ReplayFile.Extension))
        {
            try
            {
                list.Add(new ReplaySummary(path, ReplayFile.ReadInfo(ReplayFile.ReadBytes(path))));
            }
            catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
            {
                // A file another process is writing, or one that cannot be read now, is not ours to judge.
            }
        }
        list.Sort(static (a, b) => Newest(a, b));
        return list;
    }

    /// <summary>The best run of a scene under this game's rules: the highest score, the earliest of equal ones.</summary>
    public ReplaySummary? Best(string scene)
    {
        ReplaySummary? best = null;
        foreach (var s in List())
            if (s.Info.Scene == scene && s.Info.RulesVersion == RulesVersion && (best is null || Better(s, best))) best = s;
        return best;
    }

    /// <summary>
    /// The best run of a scene read whole, so it can be raced; null, with the reason in words for the player, when
    /// none is kept, the only ones were played under other rules, or the best is damaged. <paramref name="recordedBest"/>
    /// is the best score the mode's saved history knows: a damaged file cannot say its score, so when the readable
    /// runs fall short of it and a damaged file of the scene is kept, that file is taken to be the best, rather than
    /// offering a lesser run as if it were.
    /// </summary>
    public Replay? LoadBest(string scene, out string? whyNot, int recordedBest = 0)
    {
        var all = List();
        ReplaySummary? best = null;
        var otherRules = 0;
        foreach (var s in all)
        {
            if (s.Info.Scene != scene) continue;
            if (s.Info.RulesVersion != RulesVersion) otherRules = s.Info.RulesVersion;
            else if (best is null || Better(s, best)) best = s;
        }
        if ((best?.Info.End.Score ?? 0) < recordedBest && DamagedOf(scene) is { } damaged)
        {
            log($"The best run of {scene} cannot be raced: {damaged}");
            whyNot = "No rematch: the best run is damaged";
            return null;
        }
        if (best is null)
        {
            whyNot = otherRules != 0
                ? $"No rematch: played under rules v{otherRules} (now v{RulesVersion})"
                : "No run kept yet";
            return null;
        }
        try
        {
            whyNot = null;
            return Load(best);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            log($"The best run of {scene} cannot be raced: {e.Message}");
            whyNot = "No rematch: the best run is damaged";
            return null;
        }
    }

    /// <summary>What is wrong with a damaged file kept for <paramref name="scene"/>, known by its name; null when none is.</summary>
    private string? DamagedOf(string scene)
    {
        if (!Directory.Exists(Folder)) return null;
        var slug = Slug(scene);
        foreach (var path in Directory.GetFiles(Folder, "*" + ReplayFile.Extension))
        {
            if (!NamedFor(Path.GetFileNameWithoutExtension(path), slug)) continue;
            try
            {
                ReplayFile.ReadInfo(ReplayFile.ReadBytes(path));
            }
            catch (ReplayFormatException e)
            {
                return $"{Path.GetFileName(path)} is damaged ({e.Message})";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    /// <summary>A kept run's name: its start ("yyyyMMdd-HHmmss-fff"), the scene's <see cref="Slug"/>, its seed and a count.</summary>
    internal static string FileName(DateTime startedAt, string scene, int seed, int count) =>
        string.Create(CultureInfo.InvariantCulture, $"{startedAt:yyyyMMdd-HHmmss-fff}-{Slug(scene)}-{seed & 0xFFFF:x4}-{count:d4}");

    private static bool NamedFor(string name, string slug)
    {
        const int stampLength = 20;
        if (name.Length <= stampLength + slug.Length || !name.AsSpan(stampLength).StartsWith(slug, StringComparison.Ordinal)) return false;
        var rest = name.AsSpan(stampLength + slug.Length);
        // What follows the slug is "-seed-count" alone, so "boat" does not claim the files of "boat-endless".
        return rest.Length > 1 && rest[0] == '-' && rest[1..].Count('-') == 1;
    }

    private static string Slug(string name)
    {
        Span<char> chars = stackalloc char[Math.Min(name.Length, 32)];
        for (var i = 0; i < chars.Length; i++) chars[i] = char.IsAsciiLetterOrDigit(name[i]) ? char.ToLowerInvariant(name[i]) : '-';
        return new string(chars);
    }

    /// <summary>Reads one listed replay whole.</summary>
    public Replay Load(ReplaySummary summary) => ReplayFile.Read(ReplayFile.ReadBytes(summary.Path), RulesVersion);

    private void Prune()
    {
        var all = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < all.Count && i < KeepRecent; i++) keep.Add(all[i].Path);
        var best = new Dictionary<string, ReplaySummary>(StringComparer.Ordinal);
        foreach (var s in all)
            if (!best.TryGetValue(s.Info.Scene, out var b) || Better(s, b)) best[s.Info.Scene] = s;
        foreach (var s in best.Values) keep.Add(s.Path);
        foreach (var s in all)
            if (!keep.Contains(s.Path)) TryDelete(s.Path);
        DropDamaged();
    }

    private void DropDamaged()
    {
        foreach (var path in Directory.GetFiles(Folder, "*" + ReplayFile.Extension))
        {
            try
            {
                ReplayFile.ReadInfo(ReplayFile.ReadBytes(path));
            }
            catch (ReplayFormatException e)
            {
                log($"Dropped a damaged replay {Path.GetFileName(path)}: {e.Message}");
                TryDelete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Removes what writes cut short by a kill left behind; call only while owning the data folder.</summary>
    public static void RemoveLeftovers(string folder) => AtomicFile.RemoveLeftoversIn(folder, ReplayFile.Extension);

    private static bool Better(ReplaySummary a, ReplaySummary b) =>
        a.Info.End.Score > b.Info.End.Score || (a.Info.End.Score == b.Info.End.Score && a.Info.RecordedAt < b.Info.RecordedAt);

    private static int Newest(ReplaySummary a, ReplaySummary b)
    {
        var byDate = b.Info.RecordedAt.CompareTo(a.Info.RecordedAt);
        return byDate != 0 ? byDate : string.CompareOrdinal(b.Path, a.Path);
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not remove the old replay {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
