using Spronk.Engine.Audio;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes.Ads;
using Tallbeck.Spronk.Scenes.Common;
using static Tallbeck.Spronk.Scenes.Common.UiKit;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>Content of "Main Menu": the title screen with the six modes, the toggles, the wallet and the store.</summary>
public static class MainMenuScene
{
    private static readonly Color Sky = Color.Hex("#8ED9F0");
    private static readonly Color Sea = Color.Hex("#1E8FB5");
    private static readonly Color Meadow = Color.Hex("#5FAF4E");
    private static readonly Color Orange = Color.Hex("#FF8C42");
    private static readonly Color Sun = Color.Hex("#FFD166");
    // Dark enough for the white icon on it to keep 3 : 1.
    private static readonly Color Off = Color.Hex("#7D8896");

    /// <summary>Text straight on the sky: dark enough for 4.5 : 1 against it.</summary>
    private static readonly Color SkyInk = Color.Hex("#14324A");

    /// <summary>The corners' toggles and wallet grow a little in landscape windows, where the fit follows the height.</summary>
    private const float TopBarBoost = 1.25f;

    /// <summary>The menu's character stands right of PLAY (560 wide), with a gap.</summary>
    private const float HeroSpotX = 380f;

    /// <summary>
    /// Heights in the portrait column are tight: PLAY ends at -185, the mode cards span -180 to
    /// 580, the Characters button starts at 610 and the bottom row at 795. Changing one of them
    /// means checking its neighbours.
    /// </summary>
    public static void Build(Scene scene)
    {
        Background(scene);
        var root = Stretch(scene, "Menu", null);
        var ui = root.AddComponent<UIManager2>();
        var quick = root.AddComponent<UIManager>();
        var cow = root.AddComponent<UIManager1>();
        ui.Audio = Music(scene);
        // Set before Title runs, because PLAY's binding reads ui.Loading at that moment; set
        // later, the switch would keep the unset value and have no overlay to show.
        ui.Loading = LoadingOverlay(scene);

        var layout = root.AddComponent<MenuLayout>();
        TopBar(scene, root.Transform, ui);
        Title(scene, root.Transform, ui, quick, layout);
        var cards = Stretch(scene, "Modes", root.Transform);
        cards.GetComponent<UiRect>()!.Size = new(0f, 0f);
        ModeGroup(scene, cards.Transform, "Sea", Theme.Boat, -250f, ui);
        ModeGroup(scene, cards.Transform, "Meadow", Theme.Cow, 250f, ui);
        var store = StorePanel.Build(scene, root.Transform, ui);
        BottomRow(scene, root.Transform, ui, store, layout);
        // The cards' group: centred under the title in a column, the right half of a landscape window.
        var group = cards.GetComponent<UiRect>()!;
        // Replaces the stretch anchors with a single centre point, so the size below is the
        // group's real size and not an addition to the window's. The two cards fit in it: 470 wide
        // at -250 and 250, they span -485 to 485 with 30 between them.
        group.AnchorMin = group.AnchorMax = new(0.5f, 0.5f);
        group.Size = new(1000f, 800f);
        // The first position is for the column, 0.75 is the middle of the window's right half, and
        // the last position applies there. Unlike the other entries, this one does not repeat a
        // position set when the element was built.
        layout.places.Add(new(group, new(0f, 200f), 0.75f, new(0f, 40f)));
        ClassicPanel(scene, ui, quick, cow);
        AdTestPanel.Build(scene);
    }

    /// <summary>A bright sky with soft clouds, the sea on one side and a meadow hill on the other.</summary>
    private static void Background(Scene scene)
    {
        Stretch(scene, "Sky", null).Fill(Sky, UiShape.Rect, 0f);
        var bg = Stretch(scene, "Scenery", null);
        // Only in the sky over and beside the title, clear of every button in portrait and landscape alike.
        Cloud(scene, bg.Transform, -360f, -640f, 300f, 0.8f);
        Cloud(scene, bg.Transform, 390f, -700f, 240f, 0.65f);
        // Pinned to the bottom corners, so a wide window keeps them at its sides.
        Element(scene, "Hill", bg.Transform, -20f, 90f, 1400f, 900f).Anchor(1f, 1f).Fill(Color.Hex("#8BD36B"), UiShape.Circle);
        Element(scene, "Waves", bg.Transform, -20f, 120f, 1500f, 900f).Anchor(0f, 1f).Fill(Color.Hex("#37C6D8"), UiShape.Circle);
    }

    /// <summary>
    /// A cloud <paramref name="width"/> across: puffs of three sizes on a flat bottom, in one opaque tint of the sky
    /// (<paramref name="white"/> of the way to white), so the puffs merge into one shape instead of showing their overlaps.
    /// </summary>
    private static void Cloud(Scene scene, Transform parent, float x, float y, float width, float white)
    {
        var tint = Color.Lerp(Sky, Color.White, white);
        var h = width * 0.36f;
        Element(scene, "Cloud", parent, x, y + h * 0.18f, width, h * 0.56f).Fill(tint, radius: h * 0.28f);
        Element(scene, "Cloud puff", parent, x - width * 0.22f, y, h * 0.7f, h * 0.7f).Fill(tint, UiShape.Circle);
        Element(scene, "Cloud puff", parent, x + width * 0.04f, y - h * 0.16f, h, h).Fill(tint, UiShape.Circle);
        Element(scene, "Cloud puff", parent, x + width * 0.27f, y + h * 0.04f, h * 0.62f, h * 0.62f).Fill(tint, UiShape.Circle);
    }

    /// <summary>
    /// The source has an object of its own and is handed to UIManager2, the script the music
    /// toggles call; playback is not started here.
    /// </summary>
    private static AudioSource Music(Scene scene)
    {
        var audio = scene.Create("Music").AddComponent<AudioSource>();
        audio.Clip = MenuMusic.Create();
        audio.Loop = true;
        audio.Volume = 0.5f;
        return audio;
    }

    /// <summary>Toggles at the top left, the wallet with its diamond and the diamond grant at the top right.</summary>
    private static void TopBar(Scene scene, Transform root, UIManager2 ui)
    {
        ui.soundON = Toggle(scene, root, "SoundOnButton", UiShape.Speaker, "Music", Orange, ToggleX(0));
        ui.soundOFF = Toggle(scene, root, "SoundOffButton", UiShape.Speaker, "Music off", Off, ToggleX(0));
        ui.tutoON = Toggle(scene, root, "TutoOnButton", UiShape.Hint, "Hint", Color.Hex("#06D6A0"), ToggleX(1));
        ui.tutoOFF = Toggle(scene, root, "TutoOffButton", UiShape.Hint, "Hint off", Off, ToggleX(1));
        var settings = SettingsPanel.Build(scene, SettingsPanel.MenuLayer);
        Toggle(scene, root, "SettingsButton", UiShape.Gear, "Settings", Color.Hex("#4D96FF"), ToggleX(2))
            .OnClick(settings, nameof(SettingsMenu.Open), settings.Open);
        var bestRuns = BestRunsPanel.Build(scene, root);
        Toggle(scene, root, "BestRunsButton", UiShape.Star, "Best runs", Color.Hex("#9B5DE5"), ToggleX(3))
            .OnClick(bestRuns, nameof(BestRuns.Open), bestRuns.Open);
        // The shown button of a pair swaps with its twin, so the menu always shows the current choice.
        ui.soundON.OnClick(ui, nameof(UIManager2.Soundon), ui.Soundon).Switches(ui.soundOFF.Owner, ui.soundON.Owner);
        ui.soundOFF.OnClick(ui, nameof(UIManager2.SoundOff), ui.SoundOff).Switches(ui.soundON.Owner, ui.soundOFF.Owner);
        ui.tutoON.OnClick(ui, nameof(UIManager2.tutostarton), ui.tutostarton).Switches(ui.tutoOFF.Owner, ui.tutoON.Owner);
        ui.tutoOFF.OnClick(ui, nameof(UIManager2.tutostartOff), ui.tutostartOff).Switches(ui.tutoON.Owner, ui.tutoOFF.Owner);

        // Dark enough under its white digits to give them 4.5 : 1 on the sky.
        var wallet = Pill(scene, "Wallet", root, SkyInk.WithAlpha(0.7f), -270f, 90f, 300f, 104f).Anchor(1f, 0f);
        Icon(scene, "Gem", wallet.Transform, UiShape.Gem, Color.Hex("#4CE0FF"), -100f, 0f, 76f);
        ui.diamondTextUI2f = Text(scene, "WalletText", wallet.Transform, "0", 64f, 45f, 0f, 190f, 90f);
        ui.diamondTextUI2f.Owner.AddComponent<NumberPop>();
        var grant = Button(scene, "AdDiamondsButton", root, "+", Color.Hex("#5BC236"), -70f, 90f, 92f, 92f, 72f)
            .OnClick(ui, nameof(UIManager2.AdDiamonds), ui.AdDiamonds);
        grant.Owner.Anchor(1f, 0f);
        wallet.GetComponent<UiRect>()!.LandscapeBoost = TopBarBoost;
        grant.Owner.GetComponent<UiRect>()!.LandscapeBoost = TopBarBoost;
    }

    /// <summary>
    /// The toggles stand one caption's width apart, so "Music off" never runs into "Hint off", and the last ends
    /// before the wallet (660 units from the left).
    /// </summary>
    private const float ToggleSpacing = 165f;

    private static float ToggleX(int slot) => 85f + slot * ToggleSpacing;

    private static Button Toggle(Scene scene, Transform root, string name, UiShape icon, string caption, Color color, float x)
    {
        var button = Button(scene, name, root, "", color, x, 90f, 120f, 120f);
        button.Owner.Anchor(0f, 0f);
        button.Owner.GetComponent<Panel>()!.Shape = UiShape.Circle;
        Icon(scene, "Icon", button.Owner.Transform, icon, Color.White, 0f, 0f, 70f);
        // 40 units stay above 12 pixels down to an 800 × 600 window. Dark ink with a light rim reads on the pale sky.
        var label = Text(scene, "Caption", button.Owner.Transform, caption, 40f, 0f, 92f, ToggleSpacing - 10f, 50f).Ink(SkyInk);
        label.Outline = Color.White.WithAlpha(0.85f);
        label.OutlineWidth = 0.08f;
        button.Owner.GetComponent<UiRect>()!.LandscapeBoost = TopBarBoost;
        return button;
    }

    /// <summary>The chosen character bouncing over the title, the title with its line under it, and PLAY.</summary>
    private static void Title(Scene scene, Transform root, UIManager2 ui, UIManager quick, MenuLayout layout)
    {
        // Beside PLAY, ready to go: the top bar is full of toggles and their captions, the title fills the width.
        var spot = Element(scene, "HeroSpot", root, HeroSpotX, -250f, 150f, 150f);
        var hero = Element(scene, "Hero", spot.Transform, 0f, 0f, 150f, 150f);
        hero.AddComponent<Bob>().height = 36f;
        var chosen = hero.AddComponent<ChosenCharacterMark>();
        for (var i = 0; i < 4; i++)
        {
            var look = Element(scene, "Hero" + i, hero.Transform, 0f, 0f, 150f, 150f);
            Portraits.Draw(scene, i, look.Transform, 0.53f);
            chosen.marks.Add(look);
        }
        var title = Text(scene, "Title", root, "Spronk", 230f, 0f, -565f, 1000f, 220f);
        title.Outline = Color.Hex("#1E6F8F");
        title.OutlineWidth = 0.05f;
        // Dark on the pale sky, and clear of the title's descender.
        var subtitle = Text(scene, "Subtitle", root, "Bounce, steer, collect!", 54f, 0f, -405f, 900f, 70f).Ink(Color.Hex("#1D4E63"));
        // The big quick start plays the classic boat run behind the same loading overlay as the modes.
        var play = Button(scene, "PlayButton", root, "PLAY", Orange, 0f, -270f, 560f, 170f, 96f)
            .OnClick(quick, nameof(UIManager.GamePlay), quick.GamePlay)
            .Switches(ui.Loading, null).Primary();
        layout.places.Add(new(spot.GetComponent<UiRect>()!, new(HeroSpotX, -250f), 0.25f, new(HeroSpotX, 35f)));
        layout.places.Add(new(title.Owner.GetComponent<UiRect>()!, new(0f, -565f), 0.25f, new(0f, -265f)));
        layout.places.Add(new(subtitle.Owner.GetComponent<UiRect>()!, new(0f, -405f), 0.25f, new(0f, -115f)));
        layout.places.Add(new(play.Owner.GetComponent<UiRect>()!, new(0f, -270f), 0.25f, new(0f, 25f)));
    }

    /// <summary>One theme's card: a small picture of its world and its three modes.</summary>
    private static void ModeGroup(Scene scene, Transform root, string title, Theme theme, float x, UIManager2 ui)
    {
        var color = theme == Theme.Boat ? Sea : Meadow;
        var card = Element(scene, title + "Card", root, x, 0f, 470f, 760f);
        card.Fill(Color.White.WithAlpha(0.88f), radius: 50f, edge: 14f);
        ThemePicture(scene, card.Transform, theme);
        Text(scene, "Name", card.Transform, title, 64f, 0f, -162f, 420f, 80f).Ink(color.Shade(0.62f));
        string[] captions = { "Endless", "Time trial", "Challenge" };
        for (var i = 0; i < 3; i++)
        {
            var button = Button(scene, ModeButtonName(theme, i), card.Transform, captions[i], color, 0f, -40f + i * 155f, 410f, 130f, 60f);
            BindMode(button, ui, theme, i);
        }
    }

    /// <summary>
    /// Builds the name from the names of the theme and the run kind, so renaming one of those
    /// members also renames the button's object. Shared within the assembly, so other code can find
    /// a button without spelling out its name.
    /// </summary>
    internal static string ModeButtonName(Theme theme, int kind) => $"{theme}{(RunKind)kind}Button";

    /// <summary>
    /// The arms are tried from the top, so the Boat ones must stay before those that accept any
    /// theme. For Cow and 1 the Boat arms fail, (_, 0) fails, and (_, 1) binds TimeTCow. A kind
    /// other than 0 or 1 ends at the theme's challenge. The result is dropped because the binding
    /// itself is the effect.
    /// </summary>
    private static void BindMode(Button button, UIManager2 ui, Theme theme, int kind)
    {
        _ = (theme, kind) switch
        {
            (Theme.Boat, 0) => button.OnClick(ui, nameof(UIManager2.spronk), ui.spronk),
            (Theme.Boat, 1) => button.OnClick(ui, nameof(UIManager2.TimeTBoat), ui.TimeTBoat),
            (Theme.Boat, _) => button.OnClick(ui, nameof(UIManager2.SpronkBoatChallenge), ui.SpronkBoatChallenge),
            (_, 0) => button.OnClick(ui, nameof(UIManager2.spronk1), ui.spronk1),
            (_, 1) => button.OnClick(ui, nameof(UIManager2.TimeTCow), ui.TimeTCow),
            _ => button.OnClick(ui, nameof(UIManager2.Spronk1Challenge), ui.Spronk1Challenge),
        };
    }

    /// <summary>A tiny view of the theme: a raft on the sea or a hay bale on the meadow, under its sky.</summary>
    private static void ThemePicture(Scene scene, Transform card, Theme theme)
    {
        var boat = theme == Theme.Boat;
        var frame = Element(scene, "Picture", card, 0f, -290f, 420f, 150f);
        frame.Fill(boat ? Color.Hex("#BFEFFF") : Color.Hex("#FFF4C9"), radius: 36f);
        // The ground spans 5 to 75 and so meets the frame's bottom edge, and the platforms, from
        // -10 to 30, stand partly in it.
        Element(scene, "PictureGround", frame.Transform, 0f, 40f, 420f, 70f).Fill(boat ? Color.Hex("#37C6D8") : Color.Hex("#8BD36B"), radius: 30f);
        var block = boat ? Color.Hex("#F4A259") : Color.Hex("#F2C14E");
        Element(scene, "Platform", frame.Transform, -110f, 10f, 110f, 40f).Fill(block, radius: 12f);
        Element(scene, "Platform", frame.Transform, 90f, 10f, 110f, 40f).Fill(block, radius: 12f);
        // The ball hangs midway between the platforms, as (-110 + 90) / 2 = -10, and the gem
        // floats over the right one.
        Icon(scene, "Hero", frame.Transform, UiShape.Circle, Color.Hex("#E63946"), -10f, -38f, 50f);
        Icon(scene, "Gem", frame.Transform, UiShape.Gem, Color.Hex("#4CE0FF"), 90f, -28f, 40f);
    }

    private static void BottomRow(Scene scene, Transform root, UIManager2 ui, SceneObject storePanel, MenuLayout layout)
    {
        var store = Button(scene, "StoreButton", root, "", Sun, 0f, 685f, 620f, 150f).Switches(storePanel, null);
        IconBeside(scene, store.Owner.Transform, UiShape.Star, Orange, "Characters", 72f, 620f).Ink();
        layout.places.Add(new(store.Owner.GetComponent<UiRect>()!, new(0f, 685f), 0.25f, new(0f, 215f)));

        var more = scene.Create("MoreGames").AddComponent<OpenMoreGames>();
        var row = new[]
        {
            Button(scene, "MoreGamesButton", root, "More games", Color.Hex("#4D96FF"), -340f, 850f, 300f, 110f, 46f)
                .OnClick(more, nameof(OpenMoreGames.OnClicked), more.OnClicked),
            Button(scene, "DeveloperButton", root, "Our studio", Color.Hex("#4D96FF"), 0f, 850f, 300f, 110f, 46f)
                .OnClick(ui, nameof(UIManager2.OnStore), ui.OnStore),
            Button(scene, "QuitButton", root, "Quit", Color.Hex("#EF476F"), 340f, 850f, 300f, 110f, 46f)
                .OnClick(ui, nameof(UIManager2.EXITfUNCTION), ui.EXITfUNCTION),
        };
        for (var i = 0; i < row.Length; i++)
            layout.places.Add(new(row[i].Owner.GetComponent<UiRect>()!, new(-340f + 340f * i, 850f), 0.25f, new(-340f + 340f * i, 385f)));
    }

    private static SceneObject LoadingOverlay(Scene scene)
    {
        // Layer 100 lies above the menu's cards on 20, 40 and 60, so the overlay covers them and
        // stops clicks while a scene loads.
        var overlay = Overlay(scene, "Loading", 100, Color.Hex("#16324F").WithAlpha(0.92f));
        var ball = Icon(scene, "Ball", overlay.Transform, UiShape.Circle, Color.Hex("#E63946"), 0f, -140f, 90f);
        ball.AddComponent<Bob>();
        Text(scene, "Text", overlay.Transform, "Loading...", 80f, 0f, 0f, 800f, 120f);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The compact classic menu of the earlier releases: a quick start into each endless mode with its
    /// own wallet labels, and the spare wallet labels of the main menu. Kept in the scene, out of sight.
    /// </summary>
    private static void ClassicPanel(Scene scene, UIManager2 ui, UIManager quick, UIManager1 cow)
    {
        var panel = Overlay(scene, "Classic", 40, Color.Black.WithAlpha(0.5f));
        var card = Card(scene, "ClassicCard", panel.Transform, 0f, 0f, 800f, 900f);
        Text(scene, "Title", card.Transform, "Classic", 90f, 0f, -360f, 700f, 120f).Ink();
        var wallet = Pill(scene, "ClassicWallet", card.Transform, Color.Hex("#E0F7FF"), 0f, -260f, 300f, 80f);
        Icon(scene, "Gem", wallet.Transform, UiShape.Gem, Color.Hex("#4CE0FF"), -100f, 0f, 56f);
        var compact = Text(scene, "ClassicWalletText", wallet.Transform, "", 50f, 30f, 0f, 200f, 70f).Ink();
        // Goes on the menu's root, where the cow script lives, so it is not inside the hidden
        // panel with its label.
        cow.Owner.AddComponent<GameSharedUI>().coinsUIText.Add(compact);
        Button(scene, "ClassicBoatButton", card.Transform, "Sea", Sea, 0f, -160f, 500f, 140f)
            .OnClick(quick, nameof(UIManager.GamePlay), quick.GamePlay);
        Button(scene, "ClassicCowButton", card.Transform, "Meadow", Meadow, 0f, 20f, 500f, 140f)
            .OnClick(cow, nameof(UIManager1.CowScene), cow.CowScene);
        Button(scene, "ClassicBackButton", card.Transform, "Back", Color.Hex("#4D96FF"), 0f, 200f, 500f, 120f)
            .OnClick(cow, nameof(UIManager1.MenuScene), cow.MenuScene).Cancels();
        var labels = Element(scene, "Counts", card.Transform, 0f, 360f, 700f, 60f);
        // Makes an empty label and returns it for a script's field, so the wallet fields of the
        // three scripts each refer to a real label although the card stays hidden.
        Label Count(string name, float x) => Text(scene, name, labels.Transform, "", 40f, x, 0f, 100f, 60f).Ink(UiKit.Muted);
        quick.diamondTextUI = Count("diamondTextUI", -300f);
        quick.diamondTextUIa = Count("diamondTextUIa", -250f);
        quick.diamondTextUIb = Count("diamondTextUIb", -200f);
        quick.diamondTextUIc = Count("diamondTextUIc", -150f);
        cow.diamondTextUI1 = Count("diamondTextUI1", -100f);
        cow.diamondTextUI1a = Count("diamondTextUI1a", -50f);
        cow.diamondTextUI1b = Count("diamondTextUI1b", 0f);
        cow.diamondTextUI1c = Count("diamondTextUI1c", 50f);
        ui.diamondTextUI2b = Count("diamondTextUI2b", 300f);
        ui.diamondTextUI2c = Count("diamondTextUI2c", 100f);
        ui.diamondTextUI2d = Count("diamondTextUI2d", 150f);
        ui.diamondTextUI2e = Count("diamondTextUI2e", 200f);
        ui.diamondTextUI2g = Count("diamondTextUI2g", 250f);
        panel.SetActive(false);
    }
}
