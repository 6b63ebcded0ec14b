using System.Globalization;

namespace Spronk.Engine.Storage;

/// <summary>
/// Keeps a kept file that no longer reads under a new name beside it ("NAME.bad-STAMP"), so no later save can
/// destroy what a player may want back; the progress and the run history follow the same rule.
/// </summary>
internal static class DamagedFile
{
    /// <summary>Moves (or copies) <paramref name="file"/> aside; returns the log's words for what became of it.</summary>
    public static string SetAside(string file, bool move, DateTime now, out bool kept)
    {
        kept = false;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = file + ".bad-" + stamp;
        for (var n = 2; Path.Exists(target); n++) target = file + ".bad-" + stamp + "-" + n;
        try
        {
            if (move) File.Move(file, target);
            else File.Copy(file, target);
            kept = true;
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep a copy aside ({e.Message})";
        }
    }
}
