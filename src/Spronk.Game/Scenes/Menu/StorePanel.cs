/*
 * Builds the character store as a hidden overlay on the main menu and returns it, so the caller's
 * store button can show it. Build lays out the card, then runs Character for the indices 0 to 3.
 * Each call draws one column and adds its objects to the lists of four components on the menu
 * root: the store, the chosen mark, the looks and the unlock cheer. Those lists are matched by
 * position, so the order of the calls is part of the contract. The refusal card comes last,
 * because its shortcut needs the video button built just before it.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes.Ads;
using Tallbeck.Spronk.Scenes.Common;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>The character store: four portraits side by side, each chosen, ready to choose, or locked with its price.</summary>
internal static class StorePanel
{
    private static readonly Color Green = Color.Hex("#06D6A0");
    private static readonly Color Gold = Color.Hex("#FFD166");
    private static readonly Color Gem = Color.Hex("#4CE0FF");

    /// <summary>Builds the hidden panel; the store script and the chosen mark run on <paramref name="menu"/>.</summary>
    public static SceneObject Build(Scene scene, Transform menu, UIManager2 ui)
    {
        var panel = Overlay(scene, "StorePanel", 20, Color.Hex("#0B1B2B").WithAlpha(0.6f));
        var card = Card(scene, "StoreCard", panel.Transform, 0f, 0f, 1010f, 1360f);
        Text(scene, "Title", card.Transform, "Characters", 100f, 0f, -590f, 900f, 120f).Ink();
        Text(scene, "Subtitle", card.Transform, "Who bounces in every mode?", 46f, 0f, -490f, 900f, 60f).Ink(Muted);

        var wallet = Pill(scene, "StoreWallet", card.Transform, Color.Hex("#E0F7FF"), -110f, -380f, 420f, 104f);
        Icon(scene, "Gem", wallet.Transform, UiShape.Gem, Gem, -140f, 0f, 70f);
        ui.diamondTextUI2 = Text(scene, "StoreWalletText", wallet.Transform, "0", 64f, 50f, 0f, 280f, 90f).Ink();
        ui.diamondTextUI2.Owner.AddComponent<NumberPop>();
        Button(scene, "StoreAdDiamondsButton", card.Transform, "+1000", Color.Hex("#5BC236"), 270f, -380f, 240f, 104f, 52f)
            .OnClick(ui, nameof(UIManager2.AdDiamonds), ui.AdDiamonds);

        // These four sit on the menu root and not on the panel, because the panel is switched off
        // at the end of Build and again by Back.
        var store = menu.Owner.AddComponent<Store>();
        var mark = menu.Owner.AddComponent<ChosenCharacterMark>();
        var looks = menu.Owner.AddComponent<StoreLooks>();
        var cheer = menu.Owner.AddComponent<UnlockCheer>();
        // Character 0 gets no lock of its own, so a hidden, empty object takes slot 0. The real
        // locks follow in order, which keeps locks[2] the lock of character 2.
        store.locks.Add(Hidden(scene.Create("Lock0", card.Transform)));
        for (var i = 0; i < 4; i++) Character(scene, card.Transform, store, mark, looks, cheer, i);

        Text(scene, "Note", card.Transform, "Collect diamonds on every run to unlock more friends.", 40f, 0f, 270f, 900f, 60f).Ink(Muted);
        Button(scene, "StoreBackButton", card.Transform, "Back", Color.Hex("#4D96FF"), 0f, 570f, 460f, 130f, 64f)
            .Switches(null, panel).Cancels();
        var video = RewardedButtonBuilder.Build(scene, card.Transform, RewardedButtonBuilder.TagFor(SceneNames.MainMenu), new(0f, 405f));

        // Reads the RewardedAdsButton from the button built above, so that one must exist first.
        store.NotEnoughDiamonds = NotEnoughCard(scene, ui, video.GetComponent<RewardedAdsButton>()!);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds one column. The marks, portrait parts and choose buttons get an entry for all four
    /// characters, so their position is the character index. The price and cheer lists are skipped
    /// for character 0, so there character 1 sits at position 0.
    /// </summary>
    private static void Character(Scene scene, Transform card, Store store, ChosenCharacterMark mark, StoreLooks looks,
        UnlockCheer cheer, int index)
    {
        // Gives the centres -360, -120, 120 and 360. Cells 230 wide leave a gap of 10, and the
        // outer edges at 475 either side stay inside the card's 505.
        var x = -360f + index * 240f;
        var cell = Element(scene, "Character" + index, card, x, -60f, 230f, 560f);
        // The mark comes first so its ring sits behind the portrait, framing it.
        var chosen = Element(scene, "ChosenMark" + index, cell.Transform, 0f, 0f, 230f, 560f);
        // Shares the portrait's centre and is 24 units wider, so a green rim of 12 shows around
        // it.
        Element(scene, "Ring", chosen.Transform, 0f, -110f, 234f, 234f).Fill(Green, UiShape.Circle);
        chosen.SetActive(false);
        mark.marks.Add(chosen);

        var portrait = Element(scene, "Portrait", cell.Transform, 0f, -110f, 210f, 210f);
        portrait.Fill(Color.Lerp(Portraits.Colors[index], Color.White, 0.75f), UiShape.Circle);
        Portraits.Draw(scene, index, portrait.Transform);
        // Must run after the drawing, so the parts exist, and before LockVisual, which adds its
        // shade under the same portrait and would otherwise end up in this list.
        looks.portraitParts.Add(PanelsUnder(portrait.Transform));
        Text(scene, "Name", cell.Transform, Portraits.Names[index], 48f, 0f, 40f, 230f, 64f).Ink();

        // The first character has no price, lock or cheer: its choose button is visible from the
        // start and the rest of the method is skipped.
        if (index == 0)
        {
            var first = ChooseButton(scene, cell.Transform, "ChooseButton0").OnClick(store, nameof(Store.player1), store.player1).Primary();
            looks.chooseButtons.Add(first.Owner);
            return;
        }
        var unlocked = ChooseButton(scene, cell.Transform, "UnlockedButton" + index);
        looks.chooseButtons.Add(unlocked.Owner);
        BindChoose(unlocked, store, index);
        // Choose and buy buttons share one place and size, so just one of the two may be visible;
        // the column starts out with the buy button.
        unlocked.Owner.SetActive(false);
        var buy = BuyButton(scene, cell.Transform, index);
        BindBuy(buy, store, index);
        looks.priceFaces.Add(buy.Owner.GetComponent<Panel>()!);
        // Finds the label by the name BuyButton gives it. First throws when no child matches, so
        // both places must use the same name.
        looks.priceTexts.Add(buy.Owner.Transform.Children.First(c => c.Owner.Name == "Price").Owner.GetComponent<Label>()!);
        store.locks.Add(LockVisual(scene, portrait.Transform, index));
        UnlockMoment(scene, cell.Transform, portrait, cheer);
        // The store keeps these pairs in separate fields, not in a list. The default case stands
        // for index 3, the last one the loop passes; a higher index would replace that pair.
        switch (index)
        {
            case 1: (store.UnlockedButton1, store.BuyButton1) = (unlocked.Owner, buy.Owner); break;
            case 2: (store.UnlockedButton2, store.BuyButton2) = (unlocked.Owner, buy.Owner); break;
            default: (store.UnlockedButton3, store.BuyButton3) = (unlocked.Owner, buy.Owner); break;
        }
    }

    private static Button ChooseButton(Scene scene, Transform cell, string name) =>
        Button(scene, name, cell, "Choose", Green, 0f, 150f, 210f, 110f, 48f);

    private static Button BuyButton(Scene scene, Transform cell, int index)
    {
        var buy = Button(scene, "BuyButton" + index, cell, "", Gold, 0f, 150f, 210f, 110f);
        // Yields 1000, 2000 and 3000 for the characters 1 to 3. The number goes into the label
        // alone and is not handed to the store, whose unlock methods take no price from here.
        var price = IconBeside(scene, buy.Owner.Transform, UiShape.Gem, Gem,
            (1000 * index).ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, 210f, 50f, 22f, 8f).Ink();
        price.Owner.Name = "Price";
        return buy;
    }

    /// <summary>A shade over the portrait with a padlock: the character is not yours yet.</summary>
    private static SceneObject LockVisual(Scene scene, Transform portrait, int index)
    {
        // As a child of the portrait with the same 210 size, the shade covers it exactly and
        // follows when it moves.
        var shade = Element(scene, "Lock" + index, portrait, 0f, 0f, 210f, 210f);
        shade.Fill(Color.Hex("#16324F").WithAlpha(0.55f), UiShape.Circle);
        Icon(scene, "Padlock", shade.Transform, UiShape.Lock, Color.White, 0f, 0f, 90f);
        return shade;
    }

    /// <summary>What the unlock cheer moves: the portrait, a padlock to throw off it, sparkles and "Unlocked!".</summary>
    private static void UnlockMoment(Scene scene, Transform cell, SceneObject portrait, UnlockCheer cheer)
    {
        cheer.portraits.Add(portrait.GetComponent<UiRect>()!);
        cheer.sparkles.Add(Bursts.Build(scene, "Sparkles", cell, 0f, -110f, 10, 30f, 170f, UiShape.Gem, Gem, Gold, Color.White));
        // Belongs to the cell, not to the portrait, so it can move on its own. Place and size
        // match the padlock in the shade, so the throw starts where that one is seen.
        cheer.padlocks.Add(Icon(scene, "FlyingPadlock", cell, UiShape.Lock, Color.White, 0f, -110f, 90f).GetComponent<UiRect>()!);
        var banner = Text(scene, "Unlocked", cell, "Unlocked!", 46f, 0f, -235f, 230f, 60f);
        banner.Outline = Color.Hex("#0B6E4F");
        banner.OutlineWidth = 0.09f;
        cheer.banners.Add(banner);
    }

    /// <summary>
    /// The store's choose methods count from 1, so index 1 goes to player2 and index 3 to player4.
    /// </summary>
    private static void BindChoose(Button button, Store store, int index)
    {
        _ = index switch
        {
            1 => button.OnClick(store, nameof(Store.player2), store.player2),
            2 => button.OnClick(store, nameof(Store.player3), store.player3),
            _ => button.OnClick(store, nameof(Store.player4), store.player4),
        };
    }

    /// <summary>
    /// Unlike the choose methods, the unlock methods carry the character index itself: index 1 goes
    /// to unlock1.
    /// </summary>
    private static void BindBuy(Button button, Store store, int index)
    {
        _ = index switch
        {
            1 => button.OnClick(store, nameof(Store.unlock1), store.unlock1),
            2 => button.OnClick(store, nameof(Store.unlock2), store.unlock2),
            _ => button.OnClick(store, nameof(Store.unlock3), store.unlock3),
        };
    }

    /// <summary>
    /// The refusal: a small card over the store with the wallet, how many diamonds are missing and the ways to get
    /// them (a video, or a run to collect them), and an OK that dismisses it. The wallet has a row of its own under
    /// its caption, wide enough for ten digits, so no wallet can run into the words beside it.
    /// </summary>
    private static SceneObject NotEnoughCard(Scene scene, UIManager2 ui, RewardedAdsButton video)
    {
        // Uses 30 against the store panel's 20, which puts the refusal in front of the store.
        var overlay = Overlay(scene, "NotEnoughDiamonds", 30, Color.Black.WithAlpha(0.35f));
        var card = Card(scene, "NotEnoughCard", overlay.Transform, 0f, 0f, 780f, 1000f);
        Text(scene, "Title", card.Transform, "Not enough diamonds", 66f, 0f, -410f, 720f, 90f).Ink();
        Text(scene, "YouHave", card.Transform, "You have", 46f, 0f, -310f, 600f, 64f).Ink(Muted);
        var wallet = Pill(scene, "NotEnoughWallet", card.Transform, Color.Hex("#E0F7FF"), 0f, -200f, 620f, 116f);
        Icon(scene, "Gem", wallet.Transform, UiShape.Gem, Gem, -240f, 0f, 76f);
        // The text spans -180 to 280 inside a pill that ends at 310, and the gem ends at -202, so
        // the digits stay clear of both.
        ui.diamondTextUI2a = Text(scene, "NotEnoughWalletText", wallet.Transform, "0", 60f, 50f, 0f, 460f, 100f).Ink();
        var note = overlay.AddComponent<ShortfallNote>();
        note.text = Text(scene, "Shortfall", card.Transform, "", 54f, 0f, -80f, 720f, 76f).Ink(Color.Hex("#B4233C"));

        var watch = Button(scene, "NotEnoughVideoButton", card.Transform, "", Color.Hex("#8E44FF"), 0f, 60f, 640f, 130f);
        IconBeside(scene, watch.Owner.Transform, UiShape.Gem, Gem, "Watch a video: +10", 48f, 640f).Rimmed(Color.Hex("#8E44FF"));
        var shortcut = watch.Owner.AddComponent<VideoShortcut>();
        // The shortcut holds the store's own video button, so this card needs no second rewarded
        // button.
        shortcut.video = video;
        watch.OnClick(shortcut, nameof(VideoShortcut.Watch), shortcut.Watch);
        Button(scene, "NotEnoughPlayButton", card.Transform, "Collect them in a run", Color.Hex("#1E8FB5"), 0f, 210f, 640f, 130f, 48f)
            .OnClick(ui, nameof(UIManager2.spronk), ui.spronk);
        // Hides just this overlay, so the player is back in the store, which stays open
        // underneath.
        Button(scene, "NotEnoughOkButton", card.Transform, "OK", Green, 0f, 380f, 360f, 130f, 64f)
            .Switches(null, overlay).Cancels().Primary();
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The shapes a portrait is drawn with, its backdrop included.</summary>
    private static List<Panel> PanelsUnder(Transform portrait)
    {
        // The backdrop must already be filled, since its panel is taken without a null check. The
        // loop looks at direct children only, which is enough because Portraits.Draw puts its
        // parts straight under the portrait.
        var panels = new List<Panel> { portrait.Owner.GetComponent<Panel>()! };
        foreach (var child in portrait.Children)
            if (child.Owner.GetComponent<Panel>() is { } panel) panels.Add(panel);
        return panels;
    }

    /// <summary>
    /// Returns the object it was given, so a hidden one can be added to a list in a single
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
