namespace Tallbeck.Spronk;

/// <summary>The seven scenes of the game, by the names the menus load.</summary>
public static class SceneNames
{
    public const string MainMenu = "Main Menu";
    public const string BoatEndless = "Spronk";
    public const string CowEndless = "Spronk 1";
    public const string BoatTimeTrial = "Spronk timetrial";
    public const string CowTimeTrial = "Spronk 1timetrial";
    public const string BoatChallenge = "Spronk Challenge";
    public const string CowChallenge = "Spronk Challenge1";
}
