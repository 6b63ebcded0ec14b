namespace Spronk.Engine.UI;

/// <summary>Layers with a meaning to the engine.</summary>
public static class UiLayers
{
    /// <summary>Above every game panel; while the world is paused only this layer and higher take clicks.</summary>
    public const int Pause = 1000;
}
