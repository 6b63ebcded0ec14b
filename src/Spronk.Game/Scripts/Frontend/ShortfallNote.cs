using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// The not-enough card's count of what is missing: "You need 250 more" for the price the player reached for,
/// kept up as the wallet changes while the card is open (a video paid out, say).
/// </summary>
public sealed class ShortfallNote : Behaviour
{
    public override bool TakesPartInPlay => false;

    public Label text = null!;
    public int price;

    private int shownPrice = -1, shownWallet = -1;

    protected override void LateUpdate()
    {
        var wallet = Util.GetDiamond();
        if (wallet == shownWallet && price == shownPrice) return;
        (shownWallet, shownPrice) = (wallet, price);
        var missing = price - wallet;
        text.Text = missing > 0 ? "You need " + NumberText.Of(missing) + " more" : "You have enough now";
    }
}
