namespace Spronk.Engine.Audio;

public enum Wave { Sine, Square, Triangle }
