using System.Globalization;
using Spronk.Engine.Core;
using Tallbeck.Spronk;

/// <summary>
/// The character store: buys the three extra characters with diamonds and chooses which of the four runs.
/// Every decision reads the saved preferences; the script keeps no state of its own.
/// </summary>
public sealed class Store : Behaviour
{
    public List<SceneObject> locks = new();
    public SceneObject NotEnoughDiamonds = null!;
    public SceneObject UnlockedButton1 = null!;
    public SceneObject UnlockedButton2 = null!;
    public SceneObject UnlockedButton3 = null!;
    public SceneObject BuyButton1 = null!;
    public SceneObject BuyButton2 = null!;
    public SceneObject BuyButton3 = null!;

    protected override void Start()
    {
        World.Log.Write(Pref(PrefKeys.PlayerChar).ToString(CultureInfo.InvariantCulture));
        World.Log.Write(Pref(PrefKeys.Lock1).ToString(CultureInfo.InvariantCulture));
    }

    // Only ever switches towards the unlocked look: a locked character keeps the look the scene gave it.
    protected override void Update()
    {
        for (var k = 1; k <= 3; k++)
        {
            if (Pref(PrefKeys.LockOf(k)) != 1) continue;
            locks[k].SetActive(false);
            UnlockedButton(k).SetActive(true);
            BuyButton(k).SetActive(false);
        }
    }

    public void player1() => Choose(0);
    public void player2() => Choose(1);
    public void player3() => Choose(2);
    public void player4() => Choose(3);

    public void unlock1() => Unlock(1);
    public void unlock2() => Unlock(2);
    public void unlock3() => Unlock(3);

    private void Unlock(int k)
    {
        var price = 1000 * k;
        if (Util.GetDiamond() < price)
        {
            NotEnoughDiamonds.GetComponent<ShortfallNote>()!.price = price;
            NotEnoughDiamonds.SetActive(true);
            World.Log.Write("Not Enough Diamonds");
            return;
        }
        World.Prefs.SetInt(PrefKeys.LockOf(k), 1);
        // The wallet write flushes, so the unlock and the new wallet are saved together.
        Util.SetDiamond(Util.GetDiamond() - price);
        if (Pref(PrefKeys.LockOf(k)) == 1) UnlockedButton(k).SetActive(true);
    }

    private void Choose(int character)
    {
        World.Prefs.SetInt(PrefKeys.PlayerChar, character);
        World.Prefs.Flush();
    }

    /// <summary>Back to a fresh store: character 0 chosen, nothing unlocked.</summary>
    private void prefsset()
    {
        foreach (var key in ResetKeys)
        {
            World.Prefs.SetInt(key, 0);
            World.Prefs.Flush();
        }
    }

    private static readonly string[] ResetKeys = { PrefKeys.PlayerChar, PrefKeys.Lock1, PrefKeys.Lock2, PrefKeys.Lock3 };

    private int Pref(string key) => World.Prefs.GetInt(key);

    private SceneObject UnlockedButton(int k) => k switch { 1 => UnlockedButton1, 2 => UnlockedButton2, _ => UnlockedButton3 };

    private SceneObject BuyButton(int k) => k switch { 1 => BuyButton1, 2 => BuyButton2, _ => BuyButton3 };
}
