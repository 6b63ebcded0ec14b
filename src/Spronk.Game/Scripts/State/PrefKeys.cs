namespace Tallbeck.Spronk;

/// <summary>Every preference key the game reads or writes.</summary>
public static class PrefKeys
{
    public const string PlayerChar = "playerchar";
    public const string Lock1 = "lock1";
    public const string Lock2 = "lock2";
    public const string Lock3 = "lock3";

    /// <summary>The unlock key of character <paramref name="k"/> (1 to 3; the first character is never locked).</summary>
    public static string LockOf(int k) => k switch { 1 => Lock1, 2 => Lock2, _ => Lock3 };

    public const string Tuto = "tuto";
    public const string Sound = "sound";
    public const string RaycastRemove = "raycastRemove";
    public const string GameOverCount = "GAMEOVER_COUNT";
    public const string Diamond = "_DIAMOND";
    public const string BestScore = "_BESTSCORE";
    public const string LastScore = "_LASTSCORE";
}
