namespace Tallbeck.Spronk;

/// <summary>The two looks of the game.</summary>
public enum Theme { Boat, Cow }
