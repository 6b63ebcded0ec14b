using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>
/// The store addresses the menus and game-over screens open. The host may override each one; until it does,
/// the game's own addresses below are used.
/// </summary>
public static class GameSettings
{
    public const string DeveloperPage = "store.developerPage";
    public const string RatingPage = "store.ratingPage";
    public const string MoreGames = "store.moreGames";

    private static readonly Dictionary<string, string> Defaults = new()
    {
        [DeveloperPage] = "https://tallbeck.example/games",
        [RatingPage] = "https://tallbeck.example/games/spronk/rate",
        [MoreGames] = "https://tallbeck.example/games/more",
    };

    /// <summary>The setting, or the game's default when the host set none.</summary>
    public static string Get(World world, string key)
    {
        var value = world.Settings.Get(key);
        return value.Length > 0 ? value : Defaults.GetValueOrDefault(key, "");
    }

    /// <summary>Opens the address of a setting through the engine's safe opener (http and https only).</summary>
    public static void Open(World world, string key) => world.App.OpenAddress(Get(world, key));
}
