namespace Spronk.Engine.UI;

public enum TextAlign { Left, Center, Right }
