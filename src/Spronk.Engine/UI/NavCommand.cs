namespace Spronk.Engine.UI;

/// <summary>One step of menu navigation asked for by a key or a pad button in this frame.</summary>
public enum NavCommand { None, Up, Down, Left, Right, Next, Previous, Press, Back }
