namespace Tallbeck.Spronk;

/// <summary>The three kinds of run in each theme.</summary>
public enum RunKind { Endless, TimeTrial, Challenge }
