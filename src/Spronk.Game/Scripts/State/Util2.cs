/*
 * Forwards its calls to the shared Progress.Util2 object or, for the last four methods, to static
 * methods of Progress, and keeps no state itself. Scores and diamonds are stored under keys ending
 * in "2", and random draws come from the running world's generator named "Util2".
 */
using Spronk.Engine.UI;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>Scores of the boat time trial and its own random draws.</summary>
public static class Util2
{
    private static Progress P => Progress.Util2;

    public static double GetRandomNumber(double minimum, double maximum) => P.GetRandomNumber(minimum, maximum);
    public static float GetRandomNumber(float minimum, float maximum) => P.GetRandomNumber(minimum, maximum);
    public static void Shuffle<T>(IList<T> list) => P.Shuffle(list);
    /// <summary>
    /// Also raises the best score when beaten: 7 against a best of 9 changes only the last score.
    /// </summary>
    public static void SetLastScore(int score) => P.SetLastScore(score);
    public static void SetDiamond(int diamond) => P.SetDiamond(diamond);
    public static int GetDiamond() => P.GetDiamond();
    public static void SetBestScore(int score) => P.SetBestScore(score);
    public static int GetBestScore() => P.GetBestScore();
    public static int GetLastScore() => P.GetLastScore();
    public static void ReloadLevel() => Progress.ReloadLevel();
    public static void CleanMemory() => Progress.CleanMemory();
    public static void SetAlpha(Label text, float alpha) => Progress.SetAlpha(text, alpha);
    public static void SetScaleX(Transform rect, float scale) => Progress.SetScaleX(rect, scale);
}
