/*
 * Creates the whole in-level HUD as one tree of UI objects under a single canvas, in code and
 * without a prefab. Build works through it region by region while the root is inactive, stores the
 * graphics it makes in the fields of the HUD scripts, then activates the root and returns the
 * pieces. Small helpers (Label, Bar, Popper) give texts and bars their shared look, and three
 * larger ones make the hand pointer, the offer and the touch controls. The director is not known
 * during Build: Connect can link it afterwards, and the offer's buttons look it up only when
 * clicked.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Game.Content.Hud;

/// <summary>
/// Builds the in-level HUD canvas and wires its scripts: portrait, name and health top-left with the power bar and
/// the oranges under them, the level's progress and difficulty top-centre, the struck enemy and the pause button
/// top-right, hit counters and messages at the sides, the hand pointer, the double-power offer, and the on-screen
/// joystick and buttons. Texts carry outlines and shadows so that they read over a busy street.
/// </summary>
public sealed class HudLayout
{
    public static readonly Color Gold = new(1f, 0.84f, 0.25f);
    public static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.8f);
    public static readonly Color PlayerHealth = new(0.35f, 0.9f, 0.35f);
    public static readonly Color EnemyHealth = new(0.95f, 0.25f, 0.2f);
    /// <summary>
    /// Slightly transparent, so a trail reads as weaker than the solid fill it is paired with.
    /// </summary>
    public static readonly Color Trail = new(1f, 0.95f, 0.8f, 0.85f);
    public static readonly Color Power = new(0.25f, 0.75f, 1f);
    public static readonly Color OrangeColor = new(1f, 0.55f, 0.1f);

    /// <summary>Labels and emulated keys of the action buttons, in their order on screen.</summary>
    public static readonly (string label, KeyCode key)[] ActionButtons =
    [
        ("Punch", KeyCode.Z), ("Kick", KeyCode.X), ("Jump", KeyCode.Space),
        ("Grab", KeyCode.C), ("Guard", KeyCode.V), ("Power", KeyCode.P),
    ];

    /// <summary>
    /// All of these are required and init-only, so a HudLayout cannot be created with a piece left
    /// out or have one swapped later; the objects behind them stay mutable.
    /// </summary>
    public required Canvas canvas { get; init; }
    public required HUDScript hud { get; init; }
    public required PowerUpScript powerUp { get; init; }
    public required HandPointer handPointer { get; init; }
    public required HudPortrait portrait { get; init; }
    /// <summary>The double-power offer, hidden until an item is taken.</summary>
    public required GameObject adsMenu { get; init; }
    public required Button watchButton { get; init; }
    public required Button closeButton { get; init; }
    public required Button pauseButton { get; init; }
    public required OnScreenControls controls { get; init; }

    /// <summary>
    /// Builds the HUD. <paramref name="onPause"/> runs when the pause button is clicked. The offer's buttons reach the
    /// level director through the power bar, which the director gives its reference at set-up.
    /// </summary>
    public static HudLayout Build(Action? onPause = null, int sortingOrder = 10)
    {
        var canvas = UiFactory.CreateCanvas("HUD", sortingOrder);
        var root = canvas.gameObject;
        // Held back until wired: the scripts read their references when they wake.
        root.SetActive(false);
        var t = canvas.transform;

        // Both scripts go on the root, which is already inactive, so they do not wake until the
        // activation near the end of this method.
        var hud = root.AddComponent<HUDScript>();
        var power = root.AddComponent<PowerUpScript>();

        // Top-left: portrait, name, health, power, oranges.
        var portrait = HudPortrait.Create(t, 104f, new Color(0.93f, 0.74f, 0.6f), new Color(0.2f, 0.13f, 0.08f), new Color(0.2f, 0.45f, 0.9f));
        // Offsets count from the named anchor with +Y upwards, so pieces hung from the top use
        // negative Y and those hung from the right use negative X.
        portrait.frame!.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(18, -16), new Vector2(104, 104));
        hud._playerPortrait = portrait.frame;
        // The handler captures this portrait, so when the HUD reports a player, that player's own
        // colours replace the starting ones passed to Create above.
        hud.playerShown = p => portrait.Paint(p._portraitSkin, p._portraitHair, p._portraitShirt);
        hud._playerNameText = Label(t, "PlayerName", "", 26, TextAnchor.MiddleLeft, UiAnchor.TopLeft, new(134, -16), new(320, 34));
        // Bar returns the bright fill, not the dark back, so the script holds the image whose
        // filled amount stands for the health.
        hud._playerHealthBar = Bar(t, "PlayerHealth", UiAnchor.TopLeft, new(134, -54), new(330, 24), PlayerHealth, FillOrigin.Left, trail: true);

        var glow = UiFactory.CreateImage(t, "PowerGlow", Gold, UiSprite.RoundedRect);
        // The glow must surround the power bar: it runs from 128 to 410 across and 84 to 112 down,
        // the bar from 134 to 404 and 89 to 107. That leaves a rim of 6 at the sides and 5 above
        // and below, so move or resize the two together.
        glow.rectTransform.PlaceAt(UiAnchor.TopLeft, new(128, -84), new(282, 28));
        glow.cornerRadius = 14f;
        glow.raycastTarget = false;
        // Starts off; PowerBarGlow, added below, is given both this image and the power script.
        glow.enabled = false;
        power._powerUpBar = Bar(t, "PowerBar", UiAnchor.TopLeft, new(134, -89), new(270, 18), Power, FillOrigin.Left, trail: false);
        var barGlow = root.AddComponent<PowerBarGlow>();
        barGlow.power = power;
        barGlow.glow = glow;
        Label(t, "PowerLabel", "POWER", 16, TextAnchor.MiddleLeft, UiAnchor.TopLeft, new(412, -86), new(90, 24)).color = Power;
        var info = Label(t, "PowerUpInfo", "POWER UP!", 30, TextAnchor.MiddleLeft, UiAnchor.TopLeft, new(134, -112), new(320, 36));
        info.color = Gold;
        var infoCycle = info.gameObject.AddComponent<TextEffect>();
        infoCycle.ColorTransition = new Gradient((0f, Gold), (1f, new Color(1f, 0.45f, 0.15f)));
        power._powerUpInfoText = info;

        var orange = UiFactory.CreateImage(t, "OrangeIcon", OrangeColor, UiSprite.Circle);
        orange.rectTransform.PlaceAt(UiAnchor.TopLeft, new(34, -132), new(34, 34));
        orange.outlineWidth = 2f;
        orange.outlineColor = new Color(0.45f, 0.2f, 0f);
        orange.raycastTarget = false;
        // A child of the orange, so it keeps its place on the fruit wherever the icon is moved.
        var leaf = UiFactory.CreateImage(orange.transform, "Leaf", new Color(0.3f, 0.75f, 0.25f), UiSprite.Circle);
        leaf.rectTransform.PlaceAt(UiAnchor.Top, new(5, 4), new(12, 8));
        leaf.raycastTarget = false;
        hud._collectedOrangeText = Label(t, "Oranges", "0", 28, TextAnchor.MiddleLeft, UiAnchor.TopLeft, new(76, -130), new(160, 38));

        // Top-centre: progress and difficulty.
        hud._levelProgressText = [Label(t, "LevelProgress", "", 30, TextAnchor.MiddleCenter, UiAnchor.Top, new(0, -14), new(480, 40))];
        // The script takes arrays for the progress and difficulty texts; this layout supplies one
        // label for each.
        hud._levelDiffucultyText = [Label(t, "Difficulty", "", 24, TextAnchor.MiddleCenter, UiAnchor.Top, new(0, -54), new(240, 30))];

        // Top-right: pause, then the struck enemy.
        var pause = UiFactory.CreateButton(t, "Pause", "II", onPause);
        // The button covers 18 to 82 units in from the right edge; the enemy panel starts at 100,
        // which leaves a gap of 18 between them.
        pause.rectTransform.PlaceAt(UiAnchor.TopRight, new(-18, -16), new(64, 64));
        // In play the arrows move the fighter and Space jumps: the keys pause with Escape, never through this button.
        pause.navigable = false;
        // The cast relies on CreateButton using an Image as its target graphic; another kind of
        // graphic would throw here.
        var pauseImage = (Image)pause.targetGraphic!;
        pauseImage.sprite = UiSprite.Circle;
        pauseImage.color = new Color(0f, 0f, 0f, 0.45f);
        pauseImage.outlineWidth = 3f;
        pauseImage.outlineColor = Color.white;
        // The root is still inactive at this point, so the search has to include inactive objects
        // to find the label.
        var pauseLabel = pause.gameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        pauseLabel.fontSize = 30;
        pauseLabel.outline = true;

        var enemy = UiFactory.CreateObject(t, "EnemyStatus");
        enemy.PlaceAt(UiAnchor.TopRight, new(-100, -16), new(340, 70));
        // The script gets the holder as well as its contents, so the enemy's name and bar can be
        // shown or hidden as one.
        hud._enemyStatusHolder = enemy.gameObject;
        hud._enemyNameText = Label(enemy.transform, "EnemyName", "", 24, TextAnchor.MiddleRight, UiAnchor.TopRight, new(0, 0), new(340, 30));
        // Fills from the right, mirroring the player's bar, so both stay anchored at their own
        // edge of the screen as they shrink.
        hud._enemyHealthBar = Bar(enemy.transform, "EnemyHealth", UiAnchor.TopRight, new(0, -36), new(300, 22), EnemyHealth, FillOrigin.Right, trail: true);

        // The sides: hit counters and messages, one pair each side.
        hud._hitText = [Popper(t, "HitTextLeft", 56, new(-330, 150)), Popper(t, "HitTextRight", 56, new(330, 150))];
        // These sit just under the hit counters. A Popper's box is its text size plus 20, so the
        // counters span 112 to 188 above the centre and the messages 49 to 111; larger text in
        // either would make the boxes overlap.
        hud._InfoText = [Popper(t, "InfoTextLeft", 42, new(-330, 80)), Popper(t, "InfoTextRight", 42, new(330, 80))];
        hud._colors = [Gold, new Color(1f, 0.45f, 0.15f), new Color(1f, 0.3f, 0.35f), new Color(0.5f, 0.9f, 1f), Color.white];

        var hand = BuildHandPointer(t);
        var (adsMenu, watch, close) = BuildAdsMenu(t, power);
        var controls = BuildControls(t);

        // Each script field set above must be in place before this line, because activation wakes
        // the scripts. The director reference is still unset here, so waking code cannot count on
        // it.
        root.SetActive(true);
        return new HudLayout
        {
            canvas = canvas, hud = hud, powerUp = power, handPointer = hand, portrait = portrait, adsMenu = adsMenu,
            watchButton = watch, closeButton = close, pauseButton = pause, controls = controls,
        };
    }

    /// <summary>Hands the HUD's scripts and the offer to a level director built without a scene search.</summary>
    public void Connect(GamePlayManager level)
    {
        // The links go both ways: the director receives the HUD's parts, and the power bar and
        // hand pointer receive the director. Until the power bar has its reference, the offer's
        // buttons do nothing.
        level._hUDScript = hud;
        level._powerUpScript = powerUp;
        level._handPointer = handPointer;
        level.adsMenu = adsMenu;
        powerUp._gamePlayManager = level;
        handPointer._gamePlayManager = level;
    }

    // ---- Pieces ---------------------------------------------------------------------------------

    private static Text Label(Transform parent, string name, string content, float size, TextAnchor alignment,
                              Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, content, size, alignment);
        text.rectTransform.PlaceAt(anchor, position, box);
        // A text longer than its box stays on one line instead of breaking into a second that
        // would run into the piece below.
        text.wrap = false;
        text.outline = true;
        text.shadow = true;
        return text;
    }

    /// <summary>A rounded bar: a dark back, optionally a lagging trail, and the bright fill that code moves.</summary>
    private static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
                             FillOrigin origin, bool trail)
    {
        var back = UiFactory.CreateImage(parent, name + "Back", BarBack, UiSprite.RoundedRect);
        back.rectTransform.PlaceAt(anchor, position, size);
        // Half the height gives fully round ends: a bar 24 high gets a radius of 12.
        back.cornerRadius = size.Y * 0.5f;
        back.outlineWidth = 2f;
        back.outlineColor = new Color(0f, 0f, 0f, 0.9f);
        back.raycastTarget = false;

        Image? lag = null;
        // Created before the fill, so it is the earlier sibling and lies beneath it; only the part
        // the fill has already left shows.
        if (trail) lag = Fill(back.transform, name + "Trail", Trail, origin, size);
        var fill = Fill(back.transform, name, color, origin, size);
        fill.sprite = UiSprite.VerticalGradient;
        // The gradient's second colour is derived from the bar's own, so a new bar colour needs no
        // second constant: a green of 0.9 becomes 0.54.
        fill.gradientColor = color * 0.6f;
        if (lag != null)
        {
            // Sits on the back, which holds both images, and is added only when a trail was asked
            // for; the power bar has none.
            var follower = back.gameObject.AddComponent<HealthTrail>();
            follower.source = fill;
            follower.trail = lag;
        }
        return fill;
    }

    /// <summary>
    /// Makes one inner layer of a bar, used for both trail and fill so that they cover exactly the
    /// same area. The size is that of the back, not of the layer itself.
    /// </summary>
    private static Image Fill(Transform back, string name, Color color, FillOrigin origin, Vector2 size)
    {
        var fill = UiFactory.CreateImage(back, name, color, UiSprite.RoundedRect);
        fill.rectTransform.FillParent(3, 3, 3, 3);
        // The inset of 3 on each side takes 6 off the height, so the radius shrinks to match and
        // the border stays even: for a bar 24 high, (24 - 6) / 2 = 9, which is the back's 12 less
        // 3. A bar must be higher than 6 for this to stay positive.
        fill.cornerRadius = (size.Y - 6f) * 0.5f;
        // Filled mode lets code shorten the bar by amount, starting at the given origin, without
        // resizing its rectangle.
        fill.type = ImageType.Filled;
        fill.fillOrigin = origin;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A counter or message that pops when its animator gets "Hit".</summary>
    private static Text Popper(Transform parent, string name, float size, Vector2 position)
    {
        var text = Label(parent, name, "", size, TextAnchor.MiddleCenter, UiAnchor.Center, position, new(420, size + 20));
        text.outlineWidth = 3f;
        // The animator shares the object with HudTextPop, so a trigger sent to this text's
        // animator concerns this text alone.
        text.gameObject.AddComponent<Animator>();
        text.gameObject.AddComponent<HudTextPop>();
        return text;
    }

    private static HandPointer BuildHandPointer(Transform parent)
    {
        var image = UiFactory.CreateImage(parent, "HandPointer", Gold, UiSprite.RoundedRect);
        image.rectTransform.PlaceAt(UiAnchor.Right, new(-40, 40), new(150, 64));
        image.cornerRadius = 32f;
        image.outlineWidth = 3f;
        image.outlineColor = new Color(0.4f, 0.25f, 0f);
        image.raycastTarget = false;
        var label = UiFactory.CreateText(image.transform, "Go", "GO >>", 32);
        label.rectTransform.FillParent();
        label.color = new Color(0.25f, 0.12f, 0f);
        // The label is a graphic of its own, so a change made to the image's own state would not
        // reach it; the mirror is given the image as source and the label as target.
        var mirror = image.gameObject.AddComponent<GraphicMirror>();
        mirror.source = image;
        mirror.target = label;
        return image.gameObject.AddComponent<HandPointer>();
    }

    private static (GameObject menu, Button watch, Button close) BuildAdsMenu(Transform parent, PowerUpScript power)
    {
        // The shade is the parent of the whole offer, so switching this one object shows or hides
        // the panel and its buttons too.
        var shade = UiFactory.CreatePanel(parent, "X2PowerOffer", new Color(0f, 0f, 0f, 0.55f));
        shade.sprite = UiSprite.Rect;
        var panel = UiFactory.CreateImage(shade.transform, "Panel", new Color(0.14f, 0.16f, 0.24f, 0.97f), UiSprite.RoundedRect);
        panel.rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, new(520, 300));
        panel.cornerRadius = 24f;
        panel.outlineWidth = 3f;
        panel.outlineColor = Gold;
        var title = Label(panel.transform, "Title", "x2 POWER", 48, TextAnchor.MiddleCenter, UiAnchor.Top, new(0, -24), new(480, 60));
        title.color = Gold;
        var body = Label(panel.transform, "Body", "Take a short break to fill your power bar!", 24, TextAnchor.MiddleCenter, UiAnchor.Center, new(0, 20), new(480, 40));
        body.shadow = false;
        // The director is read at the moment of the click, not captured now, when it is still
        // null. With no director linked, the click is ignored.
        var watch = UiFactory.CreateButton(panel.transform, "Watch", "Take a break", () => power._gamePlayManager?.WatchAdsToDoublePower());
        watch.rectTransform.PlaceAt(UiAnchor.Bottom, new(-120, 30), new(200, 64));
        ((Image)watch.targetGraphic!).color = new Color(0.25f, 0.65f, 0.3f);
        var close = UiFactory.CreateButton(panel.transform, "Close", "No thanks", () => power._gamePlayManager?.CloseAdsPopup());
        close.rectTransform.PlaceAt(UiAnchor.Bottom, new(120, 30), new(200, 64));
        // Closing is the cancel action and the other button takes the first focus, so the offer
        // can be answered without a pointer.
        close.isCancel = true;
        watch.defaultFocus = true;
        // Switched off by its own flag, so the offer stays hidden when the root is activated
        // later.
        shade.gameObject.SetActive(false);
        return (shade.gameObject, watch, close);
    }

    private static OnScreenControls BuildControls(Transform parent)
    {
        var group = UiFactory.CreateObject(parent, "OnScreenControls");
        // The group covers its whole parent, so the joystick and buttons inside can be anchored to
        // the corners of the screen.
        group.FillParent();
        var controls = group.gameObject.AddComponent<OnScreenControls>();
        group.gameObject.AddComponent<JoystickSetup>()._controls = controls;

        var ring = UiFactory.CreateImage(group.transform, "Joystick", new Color(1f, 1f, 1f, 0.14f), UiSprite.Circle);
        ring.rectTransform.PlaceAt(UiAnchor.BottomLeft, new(50, 40), new(220, 220));
        ring.outlineWidth = 3f;
        ring.outlineColor = new Color(1f, 1f, 1f, 0.45f);
        var knob = UiFactory.CreateImage(ring.transform, "Knob", new Color(1f, 1f, 1f, 0.5f), UiSprite.Circle);
        knob.rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, new(92, 92));
        // The knob lies over the ring's centre; leaving it out of raycasts keeps it from taking a
        // touch meant for the ring.
        knob.raycastTarget = false;
        controls.joystick = ring.rectTransform;
        controls.knob = knob.rectTransform;

        // Parallel arrays: the same index names a button's rectangle and the key it emulates, so
        // both must be filled in the order of ActionButtons.
        var buttons = new RectTransform[ActionButtons.Length];
        var keys = new KeyCode[ActionButtons.Length];
        for (int i = 0; i < ActionButtons.Length; i++)
        {
            var (label, key) = ActionButtons[i];
            // Three buttons to a row, counted from the left, with row 0 at the bottom because
            // offsets rise from the bottom edge. Guard, index 4, gets column 1 and row 1, hence x
            // = -254 + 112 = -142 and y = 36 + 112 = 148. A seventh entry would start a third row
            // at y = 260.
            int column = i % 3, row = i / 3;
            var button = UiFactory.CreateImage(group.transform, label, controls.buttonColor, UiSprite.Circle);
            // Steps of 112 with buttons 96 wide leave gaps of 16. The last column lands at -254 +
            // 224 = -30 from the right edge, so the starting offset has to change if the number of
            // columns does.
            button.rectTransform.PlaceAt(UiAnchor.BottomRight, new(-254 + column * 112, 36 + row * 112), new(96, 96));
            button.outlineWidth = 3f;
            button.outlineColor = new Color(1f, 1f, 1f, 0.6f);
            var text = UiFactory.CreateText(button.transform, "Label", label, 20);
            text.rectTransform.FillParent();
            text.outline = true;
            buttons[i] = button.rectTransform;
            keys[i] = key;
        }
        // Handed over only once both arrays are complete, and before the root's activation wakes
        // the controls.
        controls.buttons = buttons;
        controls.keys = keys;
        return controls;
    }
}
