namespace Spronk.Engine.Hosting;

public enum InputEventKind { Down, Move, Up, Click, KeyDown, KeyUp }
