using System.Globalization;
using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The main menu: starts the six modes behind a loading overlay, switches the music and the start hint,
/// keeps the wallet on eight labels and grants diamonds.
/// </summary>
public sealed class UIManager2 : MenuScript
{
    private int diamondUI;
    public SceneObject Loading = null!;
    public Button tutoON = null!;
    public Button tutoOFF = null!;
    public Button soundON = null!;
    public Button soundOFF = null!;
    public AudioSource Audio = null!;
    public Label diamondTextUI2 = null!;
    public Label diamondTextUI2a = null!;
    public Label diamondTextUI2b = null!;
    public Label diamondTextUI2c = null!;
    public Label diamondTextUI2d = null!;
    public Label diamondTextUI2e = null!;
    public Label diamondTextUI2f = null!;
    public Label diamondTextUI2g = null!;

    // The labels are rewritten only when the wallet changes, so the menu allocates nothing per frame.
    private bool labelsWritten;

    protected override void Start()
    {
        World.Log.Write(Pref(PrefKeys.Sound).ToString(CultureInfo.InvariantCulture) + "this is sound");
        if (Pref(PrefKeys.Tuto) == 1) ShowPair(tutoOFF, tutoON);
        if (Pref(PrefKeys.Tuto) == 0) ShowPair(tutoON, tutoOFF);
        if (Pref(PrefKeys.Sound) == 1)
        {
            ShowPair(soundOFF, soundON);
            Audio.Stop();
        }
        if (Pref(PrefKeys.Sound) == 0)
        {
            ShowPair(soundON, soundOFF);
            Audio.Play();
        }
        World.Ads.HideAllBanners();
    }

    protected override void Update()
    {
        var wallet = Util.GetDiamond();
        if (labelsWritten && wallet == diamondUI) return;
        diamondUI = wallet;
        labelsWritten = true;
        diamondTextUI2f.Text = ThousandsFormat.Format(diamondUI);
        var plain = diamondUI.ToString(CultureInfo.InvariantCulture);
        diamondTextUI2.Text = plain;
        diamondTextUI2a.Text = plain;
        diamondTextUI2b.Text = plain;
        diamondTextUI2c.Text = plain;
        diamondTextUI2d.Text = plain;
        diamondTextUI2e.Text = plain;
        diamondTextUI2g.Text = plain;
    }

    public void spronk() => StartMode(SceneNames.BoatEndless);
    public void spronk1() => StartMode(SceneNames.CowEndless);
    public void TimeTBoat() => StartMode(SceneNames.BoatTimeTrial);
    public void TimeTCow() => StartMode(SceneNames.CowTimeTrial);
    public void SpronkBoatChallenge() => StartMode(SceneNames.BoatChallenge);
    public void Spronk1Challenge() => StartMode(SceneNames.CowChallenge);

    public void AdDiamonds() => Wallet.Add(1000);

    public void tutostarton() => WriteToggle(PrefKeys.Tuto, 1);
    public void tutostartOff() => WriteToggle(PrefKeys.Tuto, 0);

    public void Soundon()
    {
        WriteToggle(PrefKeys.Sound, 1);
        Audio.Stop();
    }

    public void SoundOff()
    {
        WriteToggle(PrefKeys.Sound, 0);
        Audio.Play();
    }

    /// <summary>The load lands after this frame, so the overlay is the last picture of the menu.</summary>
    private void StartMode(string scene)
    {
        World.Scenes.Load(scene);
        Loading.SetActive(true);
    }

    // Not flushed: the choice is saved with the next flush by anyone (quitting flushes).
    private void WriteToggle(string key, int value)
    {
        World.Prefs.SetInt(key, value);
        World.Log.Write(Pref(key).ToString(CultureInfo.InvariantCulture));
    }

    private int Pref(string key) => World.Prefs.GetInt(key);

    private static void ShowPair(Button shown, Button hidden)
    {
        hidden.Owner.SetActive(false);
        shown.Owner.SetActive(true);
    }
}
