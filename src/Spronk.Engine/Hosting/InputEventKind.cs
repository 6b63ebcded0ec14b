namespace Spronk.Engine.Hosting;

/// <summary>What a scripted input event does.</summary>
public enum InputEventKind { Down, Move, Up, Click, KeyDown, KeyUp, PadAxis, PadDown, PadUp }
