using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// Gives each character of the store one clear look: chosen (its button says so, darker), ready to choose,
/// locked with a price the wallet can pay, or locked with a price it cannot (greyed, though a click still answers
/// with the not-enough card). A locked portrait is drawn in grey, every part of it.
/// </summary>
public sealed class StoreLooks : Behaviour
{
    public override bool TakesPartInPlay => false;

    private static readonly Color Unaffordable = Color.Hex("#C5CDD6");
    // 4.7 : 1 on the greyed face: a price out of reach still reads.
    private static readonly Color UnaffordableInk = Color.Hex("#4A5561");
    private const string Choose = "Choose";
    private const string Chosen = "Chosen";

    /// <summary>Per character: the choose button (ChooseButton0, then UnlockedButton1 to 3), captioned "Text".</summary>
    public List<SceneObject> chooseButtons = new();

    /// <summary>Per character from 1: the buy button's face and its price.</summary>
    public List<Panel> priceFaces = new();
    public List<Label> priceTexts = new();

    /// <summary>Per character: the portrait's parts, and the colours they wear when unlocked.</summary>
    public List<List<Panel>> portraitParts = new();
    private readonly List<Color[]> colours = new();
    private readonly List<(Panel Face, Label Caption)> choose = new();
    private Color chooseFace;
    private Color priceFace;
    private Color priceInk;

    protected override void Start()
    {
        foreach (var parts in portraitParts)
        {
            var own = new Color[parts.Count];
            for (var i = 0; i < parts.Count; i++) own[i] = parts[i].Color;
            colours.Add(own);
        }
        if (priceFaces.Count > 0) (priceFace, priceInk) = (priceFaces[0].Color, priceTexts[0].Color);
        foreach (var button in chooseButtons)
            choose.Add((button.GetComponent<Panel>()!, button.Transform.Children[0].Owner.GetComponent<Label>()!));
        if (choose.Count > 0) chooseFace = choose[0].Face.Color;
    }

    protected override void LateUpdate()
    {
        var prefs = World.Prefs;
        var chosen = prefs.GetInt(PrefKeys.PlayerChar);
        var wallet = Util.GetDiamond();
        for (var c = 0; c < portraitParts.Count; c++)
        {
            var locked = c > 0 && prefs.GetInt(PrefKeys.LockOf(c)) != 1;
            var (face, caption) = choose[c];
            face.Color = c == chosen ? chooseFace.Shade(0.7f) : chooseFace;
            caption.Text = c == chosen ? Chosen : Choose;
            Tint(c, locked);
            if (c == 0) continue;
            var short_ = wallet < 1000 * c;
            priceFaces[c - 1].Color = short_ ? Unaffordable : priceFace;
            priceTexts[c - 1].Color = short_ ? UnaffordableInk : priceInk;
        }
    }

    private void Tint(int character, bool grey)
    {
        var parts = portraitParts[character];
        var own = colours[character];
        for (var i = 0; i < parts.Count; i++)
        {
            var c = own[i];
            if (grey)
            {
                var luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                var g = 0.35f + 0.5f * luma;
                c = new Color(g, g, g, c.A);
            }
            parts[i].Color = c;
        }
    }
}
