/*
 * Drives the main menu's store through the headless harness: buying, being refused, choosing a
 * character, and what the panel shows for each state. OpenStore writes the wallet into the
 * starting preferences, opens the menu and clicks into the store. A test then either clicks on, or
 * calls a Store method inside InWorld to see its effect before another frame has run. Results are
 * read from preferences, from what storage has saved, and from which named objects are active.
 * Characters 1, 2 and 3 cost 1000, 2000 and 3000 diamonds, and the wallets are picked around those
 * prices.
 */
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

public class StoreTests
{
    /// <summary>
    /// The wallet argument overwrites any diamond entry in prefs, and a dictionary passed in is
    /// changed in place. Prefs must be complete before Menus.Open, since the menu loads and runs a
    /// frame there.
    /// </summary>
    private static Support.GameHarness OpenStore(int wallet, Dictionary<string, int>? prefs = null)
    {
        prefs ??= new();
        prefs[PrefKeys.Diamond] = wallet;
        return Menus.Open(prefs: prefs).Click("StoreButton");
    }

    [Fact]
    public void A_fresh_store_shows_character_0_chosen_and_the_others_locked_with_prices()
    {
        var h = OpenStore(0);

        Assert.True(h.Active("StorePanel"));
        Assert.True(h.Active("ChosenMark0"));
        // Starts at 1 because character 0 has no lock or price to check.
        for (var k = 1; k <= 3; k++)
        {
            Assert.False(h.Active("ChosenMark" + k));
            Assert.True(h.Active("Lock" + k));
            Assert.True(h.Active("BuyButton" + k));
            Assert.False(h.Active("UnlockedButton" + k));
        }
    }

    [Fact]
    public void A_purchase_short_of_the_price_is_refused_and_its_card_can_be_dismissed()
    {
        // One diamond below the price of 1000, the largest wallet that must still be refused; the
        // exact price is tried in a test of its own.
        var h = OpenStore(999).Click("BuyButton1");

        Assert.True(h.Active("NotEnoughDiamonds"));
        Assert.Contains("Not Enough Diamonds", h.Log);
        // A refusal must leave both sides of the trade alone: nothing is taken and nothing is
        // unlocked.
        Assert.Equal(999, h.Pref(PrefKeys.Diamond));
        Assert.Equal(0, h.Pref(PrefKeys.Lock1));
        Assert.Equal("999", h.Text("NotEnoughWalletText"));

        h.Click("NotEnoughOkButton");
        Assert.False(h.Active("NotEnoughDiamonds"));
        Assert.True(h.Active("StorePanel"));
    }

    /// <summary>
    /// The shortfall is price minus wallet: 1000 - 750 = 250, 3000 - 1500 = 1500, 2000 - 1990 = 10.
    /// In the last row the wallet grows to exactly 2000, so nothing is missing and the wording
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(750, "BuyButton1", 0, "You need 250 more")]
    [InlineData(1500, "BuyButton3", 0, "You need 1500 more")]
    [InlineData(0, "BuyButton2", 1990, "You need 10 more")] // a video paid out while the card was open
    [InlineData(1990, "BuyButton2", 2000, "You have enough now")]
    public void The_refusal_says_how_many_more_the_price_needs_and_keeps_count_as_the_wallet_grows(int wallet, string buy,
        int later, string shown)
    {
        var h = OpenStore(wallet).Click(buy).Step();
        Assert.True(h.Active("NotEnoughVideoButton") && h.Active("NotEnoughPlayButton"));
        // Zero in the later column means the wallet stays as it was. Otherwise the preference
        // changes behind the open card, and the frame stepped below must refresh the text.
        if (later > 0) h.World.Prefs.SetInt(PrefKeys.Diamond, later);
        Assert.Equal(shown, h.Step().Text("Shortfall"));
        // The way to collect them leads straight into a run.
        h.Click("NotEnoughPlayButton").Step(3);
        Assert.Equal(SceneNames.BoatEndless, h.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1500)]
    [InlineData(2999)]
    [InlineData(int.MaxValue)]
    public void The_refusal_card_keeps_its_words_and_the_wallet_apart_for_any_wallet(int wallet)
    {
        var h = OpenStore(wallet);
        // Switched on directly, because a refused purchase can't open the card for a wallet that
        // covers the prices, such as int.MaxValue.
        h.Find("NotEnoughDiamonds")!.SetActive(true);
        h.Seconds(0.3);
        // The invariant culture keeps the expected digits the same on any machine; int.MaxValue
        // must read 2147483647, without separators.
        Assert.Equal(wallet.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Text("NotEnoughWalletText"));

        var card = h.Find("NotEnoughCard")!;
        // Takes labels at any depth under the card, without asking whether they are active, and
        // measures their laid-out boxes. The count checked below keeps the loop from passing on an
        // empty list.
        var texts = Descendants(card.Transform).Where(t => t.Owner.GetComponent<Spronk.Engine.UI.Label>() is not null)
            .Select(t => t.Owner.GetComponent<Spronk.Engine.UI.UiRect>()!.Layout()).ToList();
        Assert.Equal(7, texts.Count); // title, "You have", wallet, shortfall and the three buttons' captions
        var cardBox = card.GetComponent<Spronk.Engine.UI.UiRect>()!.Layout();
        // The inner loop starts after i, so each pair is compared once: 21 pairs for seven texts.
        for (var i = 0; i < texts.Count; i++)
        {
            Assert.True(cardBox.Holds(texts[i]), $"{texts[i]} leaves the card {cardBox}");
            for (var j = i + 1; j < texts.Count; j++) Assert.False(texts[i].Overlaps(texts[j]), $"{texts[i]} overlaps {texts[j]}");
        }
        // Ten digits of the bold face (about 0.7 of the size each) fit the wallet's row without shrinking.
        var label = h.Find("NotEnoughWalletText")!.GetComponent<Spronk.Engine.UI.Label>()!;
        // Ten digits at 0.7 make seven times the font size, so a size of 40 would need a box at
        // least 280 wide. Ten is the digit count of int.MaxValue.
        Assert.True(10 * 0.7f * label.FontSize <= label.Owner.GetComponent<Spronk.Engine.UI.UiRect>()!.Size.X);
    }

    [Fact]
    public void Each_character_shows_one_state_chosen_ready_affordable_or_out_of_reach()
    {
        // Sets up three states at once: 0 is free to choose, 1 is bought and chosen, 2 and 3 cost
        // more than the wallet holds.
        var h = OpenStore(1500, new() { [PrefKeys.Lock1] = 1, [PrefKeys.PlayerChar] = 1 }).Step();

        Assert.Equal(("Choose", "Chosen"), (Caption(h, "ChooseButton0"), Caption(h, "UnlockedButton1")));
        Assert.True(h.Active("ChosenMark1"));
        var faces = new[] { 2, 3 }.Select(k => h.Find("BuyButton" + k)!.GetComponent<Spronk.Engine.UI.Panel>()!.Color).ToArray();
        Assert.Equal(faces[0], faces[1]); // 2000 and 3000 both out of reach of 1500
        // 2500 lies between the two prices, so only character 2 comes within reach and the two
        // button colours must part.
        h.World.Prefs.SetInt(PrefKeys.Diamond, 2500);
        h.Step();
        Assert.NotEqual(h.Find("BuyButton2")!.GetComponent<Spronk.Engine.UI.Panel>()!.Color, h.Find("BuyButton3")!.GetComponent<Spronk.Engine.UI.Panel>()!.Color);

        // A locked portrait is grey in every part, an unlocked one keeps its colours.
        bool Grey(int k) => Descendants(h.Find("Character" + k)!.Transform).Where(t => t.Owner.Name is "Portrait" or "Part")
            .Select(t => t.Owner.GetComponent<Spronk.Engine.UI.Panel>()!.Color).All(c => c.R == c.G && c.G == c.B);
        Assert.True(Grey(2) && Grey(3));
        // One coloured part is enough to pass. A character with no matching parts would count as
        // grey and fail here.
        Assert.False(Grey(0) || Grey(1));

        h.Click("BuyButton3"); // greyed, yet it still answers
        Assert.True(h.Active("NotEnoughDiamonds"));
    }

    private static string Caption(Support.GameHarness h, string button) =>
        h.Find(button)!.GetComponentInChildren<Spronk.Engine.UI.Label>()!.Text;

    /// <summary>
    /// Walks depth first, each parent before its own children, and leaves out the starting
    /// transform. A root holding A, which holds B, gives A, B.
    /// </summary>
    private static IEnumerable<Spronk.Engine.Core.Transform> Descendants(Spronk.Engine.Core.Transform t) =>
        t.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void The_exact_price_unlocks_at_once_and_the_locked_look_goes_at_the_next_frame()
    {
        var h = OpenStore(1000);
        var store = h.Get<Store>();

        // Called directly rather than clicked, so the state between the purchase and the next
        // frame can be examined.
        h.InWorld(store.unlock1);

        Assert.Equal(1, h.Pref(PrefKeys.Lock1));
        Assert.Equal(0, h.Pref(PrefKeys.Diamond));
        // Saved is what reached storage, so these two lines prove the purchase flushes by itself,
        // lock and wallet together.
        Assert.Equal(1, h.Storage.Saved[PrefKeys.Lock1]);
        Assert.Equal(0, h.Storage.Saved[PrefKeys.Diamond]);
        // Both buttons are on for the moment: the purchase turns the unlocked one on, while the
        // buy button goes only with the next frame.
        Assert.True(h.Active("UnlockedButton1"));
        Assert.True(h.Active("BuyButton1"));

        h.Step();
        Assert.False(h.Active("BuyButton1"));
        Assert.False(h.Active("Lock1"));
        Assert.Equal("0", h.Text("StoreWalletText"));
        Assert.True(h.Active("Lock2") && h.Active("BuyButton2") && h.Active("Lock3"));
    }

    [Fact]
    public void Five_thousand_buys_the_third_and_second_and_then_the_first_is_refused()
    {
        // 5000 - 3000 - 2000 = 0, so both purchases go through and leave nothing for the first
        // character's 1000.
        var h = OpenStore(5000).Click("BuyButton3").Click("BuyButton2");

        Assert.Equal(0, h.Pref(PrefKeys.Diamond));
        Assert.Equal((1, 1, 0), (h.Pref(PrefKeys.Lock3), h.Pref(PrefKeys.Lock2), h.Pref(PrefKeys.Lock1)));
        Assert.False(h.Active("NotEnoughDiamonds"));

        h.Click("BuyButton1");
        Assert.True(h.Active("NotEnoughDiamonds"));
        Assert.Equal(0, h.Pref(PrefKeys.Lock1));
        Assert.True(h.Active("Lock1"));
        Assert.False(h.Active("Lock2") || h.Active("Lock3"));
    }

    [Fact]
    public void Choosing_stores_and_flushes_the_character_even_when_it_is_locked()
    {
        var h = OpenStore(0);
        // The method names count from 1 and the stored choice from 0, so player3 stores 2. It
        // doesn't look at the lock, which stays 0 below.
        h.InWorld(h.Get<Store>().player3);

        Assert.Equal(2, h.Pref(PrefKeys.PlayerChar));
        Assert.Equal(2, h.Storage.Saved[PrefKeys.PlayerChar]);
        Assert.Equal(0, h.Pref(PrefKeys.Lock2));
    }

    [Fact]
    public void A_bought_character_can_be_chosen_and_is_marked_and_runs_in_the_next_mode()
    {
        var h = OpenStore(2500).Click("BuyButton2").Click("UnlockedButton2");

        Assert.Equal(2, h.Pref(PrefKeys.PlayerChar));
        Assert.True(h.Active("ChosenMark2"));
        Assert.False(h.Active("ChosenMark0"));

        h.Click("StoreBackButton").Click("CowChallengeButton").Step();
        // The run scene numbers its characters from 1, so the stored choice 2 appears as
        // Character3. In the store the same character is Character2.
        Assert.True(h.Active("Character3"));
        Assert.False(h.Active("Character1"));
    }

    [Fact]
    public void Unlocks_saved_earlier_show_as_unlocked_when_the_menu_opens()
    {
        var h = OpenStore(0, new() { [PrefKeys.Lock2] = 1, [PrefKeys.Lock1] = 1, [PrefKeys.PlayerChar] = 3 });

        var lines = h.Log.ToList();
        // Takes the first log line that reads exactly "3", the saved choice, and needs "1" right
        // after it, so the order of the menu's log lines matters here.
        Assert.Equal("1", lines[lines.IndexOf("3") + 1]);
        // The mark follows the saved choice alone: character 3 is marked although its lock was
        // never opened, as the last check confirms.
        Assert.True(h.Active("ChosenMark3"));

        Assert.True(h.Active("UnlockedButton2"));
        Assert.False(h.Active("BuyButton2"));
        Assert.False(h.Active("Lock2"));
        Assert.True(h.Active("BuyButton3") && h.Active("Lock3"));
    }
}
