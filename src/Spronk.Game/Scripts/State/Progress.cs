using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Engine.UI;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// The one body behind the six progress helpers: each helper is this with its own key suffix and its own
/// named generator, which belongs to the running world so parallel worlds never share a sequence.
/// </summary>
internal sealed class Progress
{
    /// <summary>The largest float below 1: a draw just under 1 must not round up to it when narrowed.</summary>
    private const float BelowOne = 0.99999994f;

    private readonly string generatorName;

    public Progress(string suffix, string generatorName)
    {
        BestScoreKey = PrefKeys.BestScore + suffix;
        LastScoreKey = PrefKeys.LastScore + suffix;
        DiamondKey = PrefKeys.Diamond + suffix;
        this.generatorName = generatorName;
    }

    public static readonly Progress Util = new("", nameof(Util));
    public static readonly Progress Util1 = new("1", nameof(Util1));
    public static readonly Progress Util2 = new("2", nameof(Util2));
    public static readonly Progress Util3 = new("3", nameof(Util3));
    public static readonly Progress Util4C = new("", nameof(Util4C));
    public static readonly Progress Util4C1 = new("", nameof(Util4C1));

    public string BestScoreKey { get; }
    public string LastScoreKey { get; }
    public string DiamondKey { get; }

    private static World World => World.Current;

    public SeededRandom Random => World.Random.Named(generatorName);

    public double GetRandomNumber(double minimum, double maximum) => minimum + (maximum - minimum) * Random.NextDouble();

    public float GetRandomNumber(float minimum, float maximum) => minimum + (maximum - minimum) * Narrow(Random.NextDouble());

    /// <summary>A draw from [0, 1) in single precision, still below 1.</summary>
    internal static float Narrow(double u) => Math.Min((float)u, BelowOne);

    public void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        var random = Random;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public void SetLastScore(int score)
    {
        var prefs = World.Prefs;
        prefs.SetInt(LastScoreKey, score);
        prefs.Flush();
        SetBestScore(score);
        prefs.Flush();
    }

    public void SetBestScore(int score)
    {
        if (GetBestScore() < score) World.Prefs.SetInt(BestScoreKey, score);
    }

    public int GetBestScore() => World.Prefs.GetInt(BestScoreKey, 0);

    public int GetLastScore() => World.Prefs.GetInt(LastScoreKey, 0);

    public void SetDiamond(int diamond)
    {
        World.Prefs.SetInt(DiamondKey, diamond);
        World.Prefs.Flush();
    }

    public int GetDiamond() => World.Prefs.GetInt(DiamondKey, 0);

    public static void ReloadLevel()
    {
        CleanMemory();
        World.Scenes.LoadAsync(World.Scenes.ActiveIndex);
        CleanMemory();
    }

    public static void CleanMemory()
    {
        World.Tweens.StopAll();
        World.App.CollectGarbage();
        World.App.TargetFrameRate = 60;
    }

    public static void SetAlpha(Label text, float alpha) => text.Color = text.Color.WithAlpha(alpha);

    public static void SetScaleX(Transform rect, float scale) =>
        rect.LocalScale = rect.LocalScale with { X = scale };
}
