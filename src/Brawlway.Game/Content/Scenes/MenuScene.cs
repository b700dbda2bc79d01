/*
 * Assembles the menu in code and hands the pieces to one MenuManager, which is the state the
 * builder methods share. Build sets up the camera and the street, creates the manager with its
 * sound and music, then fills in the fighter displays, the interface and the fader. Each builder
 * method creates its objects, ties their clicks to the manager's methods and stores the ones the
 * manager must reach later in its fields. The order matters where one step reads what an earlier
 * one stored: the sound component has to be in place before the interface is built.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Fight;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation;
using Brawlway.Game.Presentation.Figures;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The menu: a quiet street block where the fighters stand side by side and the chosen one steps to the middle.
/// On the left its upgrade panel, on the right the difficulty and level (or the tutorial), below it the way to play
/// or to unlock it; along the top the balance, the gift, the store, quick music and sound buttons and the settings.
/// Seen from the side like the levels, with +Z to the right of the screen.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Fighter templates are registered under this stem followed by 0, 1, 2 ... with no gaps.</summary>
    public const string FighterPathStem = "Fighters/";

    /// <summary>Where the chosen fighter stands: on the road's middle line, straight ahead of the camera.</summary>
    public static readonly Vector3 StandPoint = new(0f, 0f, 3.2f);

    /// <summary>
    /// ServicesScene calls this first and puts its showcase on top, so a change to the menu shows
    /// there as well.
    /// </summary>
    public static void Build(Scene scene)
    {
        // StartupScene opens with the same call, so the menu does not depend on having been
        // reached through it.
        Services.GameServices.EnsureCreated();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // Offset from StandPoint, so moving that point carries the camera along. It stands 7.2
        // back and 1.5 up; the 5 degree tilt drops about 0.63 over that distance, so the view's
        // centre passes the fighter at a height of roughly 0.87.
        camera.transform.SetPositionAndRotation(StandPoint + new Vector3(-7.2f, 1.5f, 0f), MathEx.Euler(5f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 32f;
        cam.backgroundColor = StreetPalettes.Morning.sky;

        // The seed is fixed here, whereas the training street takes its seed from the launch
        // settings. The palette is the one that gave the camera its background colour, so change
        // both together.
        StreetBuilder.BuildBlock(startZ: -20f, seed: 7, palette: StreetPalettes.Morning);

        var root = new GameObject("Menu");
        var menu = root.AddComponent<MenuManager>();
        // Must come before BuildInterface: the quick buttons, the store and the settings panel are
        // given the value of _makeNoise as they are built and would otherwise receive an unset
        // one.
        menu._makeNoise = root.AddComponent<MakeNoise>();
        var music = root.AddComponent<GiveMeTheMusic>();
        music._menu = true;
        menu._music = music;
        BuildDisplays(menu);
        BuildInterface(menu, root);
        // Left as the builder returns it, unlike in StartupScene, which switches its fader's
        // object off at first.
        menu._uIfader = FadeBuilder.Build();
    }

    /// <summary>The registered fighter templates in browsing order: "Fighters/0", "Fighters/1", ... up to the first gap.</summary>
    public static Template[] FindFighters()
    {
        var found = new List<Template>();
        for (int i = 0; ; i++)
        {
            var template = Resources.Load(FighterPathStem + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The only way out of the loop. With 0, 1 and 3 registered the result holds two
            // templates and 3 is not reached; with no 0 it is empty. A template's index in the
            // array therefore equals the number in its path.
            if (template == null) break;
            found.Add(template);
        }
        return [.. found];
    }

    // ---- Fighter displays -----------------------------------------------------------------------

    private static void BuildDisplays(MenuManager menu)
    {
        var stand = new GameObject("Stand");
        stand.transform.position = StandPoint;
        var holder = new GameObject("PlayersHolder");
        // Without keeping the world position the holder lands exactly on the stand. Keeping it
        // would leave the holder at the world's origin, 3.2 short of the stand point along Z.
        holder.transform.SetParent(stand.transform, worldPositionStays: false);
        menu._playersHolder = holder.transform;
        // The fighters, then a shadowy stranger in the slot of the fighters still to come.
        var fighters = FindFighters();
        // The stranger is last and has no number of its own under the fighters' stem: with three
        // fighters the array has four entries and index 3 is the stranger. With none registered it
        // is the only entry.
        menu._characters = [.. fighters, ComingSoon];
        // Runs parallel to _characters: slot i holds the display made from template i, and the
        // loop below fills every slot.
        menu._chs = new GameObject?[menu._characters.Length];
        for (int i = 0; i < menu._characters.Length; i++)
            menu._chs[i] = Display(menu._characters[i], holder.transform, i);
    }

    /// <summary>
    /// Not registered under the fighters' stem, so FindFighters does not return it and
    /// BuildDisplays appends it by hand. Only the six colours differ from the default look;
    /// everything else about the figure is the default.
    /// </summary>
    private static readonly Template ComingSoon = new("ComingSoon", () =>
        HumanoidFigure.Build(FigureLook.Default with
        {
            skin = Color.FromBytes(40, 42, 50), hair = Color.FromBytes(30, 30, 36), shirt = Color.FromBytes(46, 48, 58),
            trousers = Color.FromBytes(36, 38, 46), shoes = Color.FromBytes(30, 30, 36), gloves = Color.FromBytes(40, 42, 50),
        }, new AnimatorOverrideController(FighterGraph.Create()), "ComingSoon"));

    /// <summary>
    /// Turns a fighter template into a display piece: it is instantiated under the holder, placed
    /// in line, and then its physics and its control are switched off.
    /// </summary>
    private static GameObject Display(Template template, Transform holder, int index)
    {
        var display = template.Instantiate(holder);
        // Local to the holder, so display 2 stands two spacings along +Z from the stand point, and
        // shifting the holder back by two spacings brings it to the middle. Code that moves the
        // holder must use the same constant.
        display.transform.localPosition = new Vector3(0f, 0f, index * MenuManager.DisplaySpacing);
        // Turned towards the camera, a little to its right, as in a line-up.
        display.transform.localRotation = MathEx.Euler(0f, -70f, 0f);
        var bodies = new List<Rigidbody>();
        display.GetComponentsInChildren(bodies, includeInactive: true);
        // Kinematic bodies are not moved by gravity or forces, so the figure stays where it was
        // placed. Inactive children were collected too, so a body that is switched on later does
        // not start to fall.
        foreach (var body in bodies) body.isKinematic = true;
        // The display only stands and breathes: without the level's set-up its controller has nothing to drive and
        // would only complain, so it never starts.
        var controls = new List<CharacterControl>();
        display.GetComponentsInChildren(controls, includeInactive: true);
        // Has to happen in the same go as the instantiation, before the engine gets round to
        // starting the component. A figure without a control gives an empty list and passes
        // through untouched.
        foreach (var control in controls) control.enabled = false;
        return display;
    }

    // ---- Interface ------------------------------------------------------------------------------

    private static void BuildInterface(MenuManager menu, GameObject root)
    {
        var canvas = UiFactory.CreateCanvas("Menu Canvas");
        var t = canvas.transform;
        BuildTopBar(t, menu);
        UpgradePanelBuilder.Build(t, menu, new Vector2(28f, -30f));
        BuildChooser(t, menu);
        BuildFighterRow(t, menu);

        // Both arguments are read at this moment, so whatever sets them has to run earlier. The
        // canvas is not passed in, unlike for the settings and the popups.
        var store = Services.StorePanelBuilder.Build(menu._makeNoise, menu._noAdsBtn);
        menu._store = store;
        // The link runs both ways: the menu keeps the panel in _store, and the panel reports a
        // changed balance and its closing through these two delegates.
        store.setOrangeCount = menu.SetOrangeCount;
        store.storeClosed = menu.CloseStoreMenu;
        SettingsPanelBuilder.Build(t, menu, menu._makeNoise);
        menu.giftMenu = MenuPopupsBuilder.BuildGift(t, menu);
        menu.offlineMenu = MenuPopupsBuilder.BuildOffline(t, menu);
        MenuPopupsBuilder.BuildExit(t, root);
    }

    /// <summary>
    /// Offsets count from the anchor, with x to the right and y upwards, so under a top anchor a
    /// negative y moves down and under a right anchor a negative x moves inwards.
    /// </summary>
    private static void BuildTopBar(Transform t, MenuManager menu)
    {
        var title = PanelStyle.Label(t, "Title", "BRAWLWAY", UiAnchor.TopLeft, new Vector2(32f, -14f),
            new Vector2(360f, 70f), 56f, PanelStyle.TitleColor, TextAnchor.MiddleLeft);
        title.outline = true;
        title.outlineWidth = 3f;
        title.shadow = true;

        var balance = UiFactory.CreateImage(t, "OrangeBalance", PanelStyle.Card, UiSprite.RoundedRect);
        balance.cornerRadius = 24f;
        balance.outlineWidth = 2f;
        balance.outlineColor = PanelStyle.CardEdge;
        balance.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(372f, -22f), new Vector2(180f, 52f));
        var orange = UiFactory.CreateImage(balance.transform, "Orange", PanelStyle.OrangeColor, UiSprite.Circle);
        orange.raycastTarget = false;
        orange.rectTransform.PlaceAt(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f));
        var leaf = UiFactory.CreateImage(orange.transform, "Leaf", new Color(0.3f, 0.75f, 0.25f), UiSprite.Circle);
        leaf.raycastTarget = false;
        leaf.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(5f, 4f), new Vector2(12f, 8f));
        menu._orangeCountText = PanelStyle.Label(balance.transform, "OrangeCount", "0", UiAnchor.Right, new Vector2(-16f, 0f),
            new Vector2(130f, 44f), 32f, PanelStyle.BodyColor, TextAnchor.MiddleRight);
        menu._orangeCountText.outline = true;

        // Right to left: settings, sound, music, store, gift.
        var size = new Vector2(120f, 52f);
        const float gap = 10f;
        // The right edge of the next button, measured from the screen's right side. It runs -24,
        // -174, -304, -434, and the gift at -564 ends at -684. On a 1280-wide canvas that is 596,
        // only 44 clear of the balance box, which ends at 552, so another button of this size
        // would not fit.
        float x = -24f;
        PanelStyle.Button(t, "SettingsBtn", "SETTINGS", PanelStyle.NeutralColor, UiAnchor.TopRight, new Vector2(x, -22f),
            new Vector2(140f, 52f), menu.OpenCloseCreditMenu, 22f);
        // Settings is 140 wide rather than size.X, so its own width has to be subtracted here;
        // change it together with the button's size above.
        x -= 140f + gap;
        Quick<SoundOnOff>(t, "SoundBtn", ["SOUND OFF", "SOUND ON"], new Vector2(x, -22f), size, menu);
        x -= size.X + gap;
        Quick<MusicOnOff>(t, "MusicBtn", ["MUSIC OFF", "MUSIC ON"], new Vector2(x, -22f), size, menu);
        x -= size.X + gap;
        var store = PanelStyle.Button(t, "StoreBtn", "STORE", PanelStyle.OrangeColor, UiAnchor.TopRight, new Vector2(x, -22f),
            size, menu.OpenCloseStoreMenu, 24f);
        menu._storeBtn = store.gameObject;
        var gift = PanelStyle.Button(t, "GiftBtn", "GIFT", PanelStyle.TitleColor, UiAnchor.TopRight, new Vector2(x - size.X - gap, -22f),
            size, menu.ShowGiftMenu, 26f);
        PanelStyle.LabelOf(gift).color = new Color(0.25f, 0.12f, 0.02f);
        PanelStyle.LabelOf(gift).outline = false;
        menu.giftButton = gift.gameObject;
    }

    /// <summary>
    /// Builds an on/off button whose behaviour comes from the TapSetting type T, so no click action
    /// is passed. Labels must hold two texts, off at index 0 and on at index 1; the button is
    /// created showing the second.
    /// </summary>
    private static void Quick<T>(Transform t, string name, string[] labels, Vector2 position, Vector2 size, MenuManager menu) where T : TapSetting, new()
    {
        var button = PanelStyle.Button(t, name, labels[1], PanelStyle.NeutralColor, UiAnchor.TopRight, position, size, null, 19f);
        var tap = button.gameObject.AddComponent<T>();
        tap.texts = labels;
        // Same order as the labels, off and then on. These fields are set once AddComponent has
        // returned, so T cannot rely on them in anything that runs during that call.
        tap._colors = [PanelStyle.DangerColor with { a = 0.85f }, PanelStyle.NeutralColor];
        tap.noise = menu._makeNoise;
    }

    private static void BuildChooser(Transform t, MenuManager menu)
    {
        var card = UiFactory.CreateImage(t, "Card", PanelStyle.Card, UiSprite.RoundedRect);
        card.cornerRadius = 26f;
        card.outlineWidth = 3f;
        card.outlineColor = PanelStyle.CardEdge;
        card.rectTransform.PlaceAt(UiAnchor.Right, new Vector2(-28f, -30f), new Vector2(380f, 470f));
        var c = card.transform;

        // Each chooser is one group, so the manager can show or hide its caption, arrows and text
        // through a single object. Difficulty covers 24 to 144 below the card's top and level 160
        // to 280, which leaves 16 between them.
        var difficulty = Group(c, "DifficultyButtons", -24f, 120f);
        menu._difficultyButtons = difficulty.gameObject;
        Caption(difficulty.transform, "DifficultyCaption", "DIFFICULTY", 0f);
        var difficultyRow = Row(difficulty.transform, "DifficultyRow", -36f);
        Arrow(difficultyRow, "PrewDifficultyBtn", "<", UiAnchor.Left, () => menu.ChangeDifficulty(-1));
        Arrow(difficultyRow, "NextDifficultyBtn", ">", UiAnchor.Right, () => menu.ChangeDifficulty(1));
        // The text and its colour both come from index 0, so the two tables must stay in the same
        // order and the first must not be empty.
        menu._diffucultyText = RowText(difficultyRow, "DiffucultyText", Config.Diffuculties[0], DifficultyPalette.Of(0));

        var level = Group(c, "LevelButtons", -160f, 120f);
        menu._levelButtons = level.gameObject;
        Caption(level.transform, "LevelCaption", "LEVEL", 0f);
        var levelRow = Row(level.transform, "LevelRow", -36f);
        // The level arrows are kept in fields, unlike those for difficulty and fighter, so the
        // manager can reach each of them separately.
        menu._prewLevelBtn = Arrow(levelRow, "PrewLevelBtn", "<", UiAnchor.Left, () => menu.SelectLevel(-1));
        menu._nextLevelBtn = Arrow(levelRow, "NextLevelBtn", ">", UiAnchor.Right, () => menu.SelectLevel(1));
        menu._levelText = RowText(levelRow, "LevelText", "Level 1", PanelStyle.BodyColor);

        // Shown in place of both choosers while the tutorial is offered.
        menu._tutorialText = PanelStyle.Label(c, "TutorialText", "TUTORIAL\nLearn the moves first!", UiAnchor.Top,
            new Vector2(0f, -60f), new Vector2(340f, 190f), 36f, PanelStyle.TitleColor);
        menu._tutorialText.outline = true;
        // Starts hidden because it covers 60 to 250 below the card's top, the same area as the two
        // choosers; showing it means hiding both groups.
        menu._tutorialText.gameObject.SetActive(false);

        PanelStyle.Label(c, "KeysHint", "Arrows move  -  Enter or A picks\nEsc or B goes back", UiAnchor.Bottom, new Vector2(0f, 24f),
            new Vector2(340f, 60f), 20f, PanelStyle.QuietColor);
    }

    private static void BuildFighterRow(Transform t, MenuManager menu)
    {
        var row = UiFactory.CreateObject(t, "CharacterButtons");
        row.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 132f), new Vector2(440f, 68f));
        Arrow(row.transform, "PrewCharacterBtn", "<", UiAnchor.Left, () => menu.SelectChar(-1));
        Arrow(row.transform, "NextCharacterBtn", ">", UiAnchor.Right, () => menu.SelectChar(1));
        menu._fighterName = RowText(row.transform, "FighterName", "", PanelStyle.BodyColor);
        menu._fighterName.fontSize = 40f;

        // Play, unlock, the video condition and the coming-soon text are alternatives for one
        // place: all four are centred 74 above the bottom edge (28 + 46 or 24 + 50). None is
        // switched off here, so the manager has to pick the one to show through the references it
        // is given. They reach 124 at most, just under the fighter row at 132.
        var play = PanelStyle.Button(t, "PlayBtn", "PLAY", PanelStyle.GoColor, UiAnchor.Bottom, new Vector2(0f, 28f),
            new Vector2(360f, 92f), menu.PlayGame, 54f);
        PanelStyle.Flicker(play);
        // Play and Unlock both carry this flag because they take turns in the same place, so the
        // keyboard and gamepad have a starting point with either one.
        play.defaultFocus = true;
        menu._playBtn = play;

        var unlock = PanelStyle.Button(t, "UnlockBtn", "", PanelStyle.OrangeColor, UiAnchor.Bottom, new Vector2(0f, 28f),
            new Vector2(360f, 92f), menu.UnlockCharacter, 34f);
        unlock.defaultFocus = true;
        var unlockLabel = PanelStyle.LabelOf(unlock);
        unlockLabel.text = "UNLOCK";
        unlockLabel.alignment = TextAnchor.MiddleLeft;
        unlockLabel.rectTransform.FillParent(left: 28f, right: 8f);
        var icon = UiFactory.CreateImage(unlock.transform, "Orange", new Color(1f, 0.85f, 0.35f), UiSprite.Circle);
        // Purely decorative and lying on top of the button, so it must not catch the pointer, or
        // presses on it would miss the button.
        icon.raycastTarget = false;
        icon.outlineWidth = 2f;
        icon.outlineColor = new Color(0.5f, 0.25f, 0f);
        // Measured to sit beside the price: the price takes 16 to 108 from the right edge and the
        // circle 112 to 150. Widening the price means moving the circle too.
        icon.rectTransform.PlaceAt(UiAnchor.Right, new Vector2(-112f, 0f), new Vector2(38f, 38f));
        menu._unlockPriceText = PanelStyle.Label(unlock.transform, "Price", "0", UiAnchor.Right, new Vector2(-16f, 0f),
            new Vector2(92f, 60f), 40f, Color.white, TextAnchor.MiddleRight);
        menu._unlockPriceText.outline = true;
        menu._unlockBtn = unlock.gameObject;

        var video = UiFactory.CreateImage(t, "UnlockVideo", PanelStyle.Card, UiSprite.RoundedRect);
        video.cornerRadius = 24f;
        video.outlineWidth = 2f;
        video.outlineColor = PanelStyle.VideoColor;
        video.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(400f, 100f));
        menu._unlockVideoText = PanelStyle.Label(video.transform, "Condition", "", UiAnchor.Center, Vector2.Zero, new Vector2(380f, 90f),
            32f, PanelStyle.BodyColor);
        menu._unlockVideoText.outline = true;
        menu._unlockVideo = video.gameObject;

        var soon = PanelStyle.Label(t, "CommingSoonText", "MORE FIGHTERS\nCOMING SOON", UiAnchor.Bottom, new Vector2(0f, 24f),
            new Vector2(420f, 100f), 36f, PanelStyle.TitleColor);
        soon.outline = true;
        menu._commingSoonText = soon.gameObject;
    }

    private static void Caption(Transform parent, string name, string content, float top) =>
        PanelStyle.Label(parent, name, content, UiAnchor.Top, new Vector2(0f, top), new Vector2(340f, 30f), 22f, PanelStyle.QuietColor);

    /// <summary>
    /// An object without an image, so it draws nothing itself and only positions and bundles its
    /// children.
    /// </summary>
    private static RectTransform Group(Transform parent, string name, float top, float height)
    {
        var group = UiFactory.CreateObject(parent, name);
        group.PlaceAt(UiAnchor.Top, new Vector2(0f, top), new Vector2(340f, height));
        return group;
    }

    private static Transform Row(Transform parent, string name, float top)
    {
        var row = UiFactory.CreateImage(parent, name, PanelStyle.Inset, UiSprite.RoundedRect);
        row.cornerRadius = 18f;
        row.raycastTarget = false;
        row.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, top), new Vector2(340f, 68f));
        return row.transform;
    }

    private static Button Arrow(Transform row, string name, string label, Vector2 side, Action onClick)
    {
        // The anchor's X tells the side: 0 on the left gives +6 and 1 on the right gives -6, so
        // either arrow sits 6 inside the row's end.
        float inward = side.X < 0.5f ? 6f : -6f;
        return PanelStyle.Button(row, name, label, PanelStyle.NeutralColor, side, new Vector2(inward, 0f), new Vector2(64f, 56f), onClick, 36f);
    }

    private static Text RowText(Transform row, string name, string content, Color color)
    {
        var text = PanelStyle.Label(row, name, content, UiAnchor.Center, Vector2.Zero, new Vector2(210f, 56f), 34f, color);
        text.outline = true;
        // Keeps a long name on one line, since the box is only 56 high.
        text.wrap = false;
        return text;
    }
}
