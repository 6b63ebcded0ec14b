using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Ads;

/// <summary>The hidden ad test panel of the menu, opened with a developer key.</summary>
public static class AdTestPanel
{
    public static void Build(Scene scene)
    {
    }
}
