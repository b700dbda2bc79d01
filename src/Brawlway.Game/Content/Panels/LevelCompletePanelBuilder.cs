/*
 * Builds the level-complete panel and wires it to its LevelCompletedScript, which receives the
 * texts, buttons and objects it has to change later. Build makes the orange counters, the doubling
 * button and the exits, and leaves the next-fighter group to BuildUnlockTrack. Clicks go to the
 * GamePlayMenu passed in, except the unlock button, which calls the script itself. Parts that
 * depend on the level's outcome start hidden, as does the panel.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the level-complete panel: the oranges of the level with the offer to double them, the track towards the
/// next fighter (hidden until the level says which one), and the way on or the note that more levels are coming.
/// </summary>
public static class LevelCompletePanelBuilder
{
    public const string PanelName = "LevelCompletedMenu";

    /// <summary>
    /// Returns the script rather than the panel, so the caller reaches the panel through the
    /// script's gameObject. Without an unlockTrack the script's fighter list stays as it was
    /// created.
    /// </summary>
    public static LevelCompletedScript Build(Transform parent, GamePlayMenu menu, IEnumerable<FighterUnlock>? unlockTrack = null)
    {
        // Checked before anything is created, so a missing menu leaves no half-built panel under
        // the parent.
        ArgumentNullException.ThrowIfNull(menu);
        var (panel, card) = PanelStyle.Panel(parent, PanelName, new Vector2(980f, 600f));
        var script = panel.AddComponent<LevelCompletedScript>();
        if (unlockTrack != null) script.videoToUnlockFighters.AddRange(unlockTrack);
        // The HUD names the level here ("Level 4 complete") once the level is set up.
        script.levelNameText = PanelStyle.Title(card.transform, "Title", "LEVEL COMPLETE!", 26f, 920f, 60f);

        var oranges = UiFactory.CreateImage(card.transform, "Oranges", PanelStyle.Inset, UiSprite.RoundedRect);
        oranges.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(40f, -130f), new Vector2(440f, 330f));
        // The three rows step down by 75 with a height of 60, so the last ends 230 below the top
        // of the 330-high box. That leaves 100 for the doubling button, which takes 96 (20 offset
        // plus 76 height).
        script._collectedOrangesText = Counter(oranges.transform, "Collected", "PICKED UP", -20f);
        script._videoBonusOrangesText = Counter(oranges.transform, "VideoBonus", "BREAK BONUS", -95f);
        script._totalOrangesCountText = Counter(oranges.transform, "Total", "ORANGES", -170f);

        var x2 = PanelStyle.Button(oranges.transform, "DoubleOrangeBtn", "+0", PanelStyle.VideoColor, UiAnchor.Bottom,
            new Vector2(0f, 20f), new Vector2(360f, 76f), menu.WatchVideoToDoubleOrange, 34f);
        x2.gameObject.AddComponent<CanvasGroup>();
        // The two eye-catchers sit at child indices 1 and 2, after the label.
        var shine = UiFactory.CreateImage(x2.transform, "Shine", new Color(1f, 1f, 1f, 0.18f), UiSprite.HorizontalGradient);
        // The shine is drawn over the button, so it must not catch the clicks meant for it.
        shine.raycastTarget = false;
        shine.gradientColor = new Color(1f, 1f, 1f, 0f);
        // The button is 360 wide, so an inset of 240 from the right leaves a 120-wide band at its
        // left end.
        shine.rectTransform.FillParent(right: 240f);
        shine.gameObject.AddComponent<Animator>();
        var badge = PanelStyle.Label(x2.transform, "Badge", "x2", UiAnchor.TopRight, new Vector2(8f, 14f), new Vector2(60f, 36f),
            26f, PanelStyle.TitleColor);
        badge.outline = true;
        badge.gameObject.AddComponent<Animator>();
        script._doubleOrangeBtn = x2;
        script._doubleYourOrangeText = PanelStyle.LabelOf(x2);

        BuildUnlockTrack(card, script);

        var toMenu = PanelStyle.Button(card.transform, "MenuBtn", "MENU", PanelStyle.NeutralColor, UiAnchor.BottomLeft,
            new Vector2(40f, 40f), new Vector2(260f, 80f));
        // Added after creation because the handler passes the button itself to the menu, and the
        // variable has no value until the Button call returns. The next-level button below is
        // wired the same way.
        toMenu.onClick.AddListener(() => menu.GoToMenu(toMenu));
        var next = PanelStyle.Button(card.transform, "NextLevelBtn", "NEXT LEVEL", PanelStyle.GoColor, UiAnchor.BottomRight,
            new Vector2(-40f, 40f), new Vector2(400f, 80f), null, 36f);
        next.onClick.AddListener(() => menu.NextLevel(next));
        PanelStyle.Flicker(next);
        next.defaultFocus = true;
        script.NextLevelBtn = next.gameObject;
        // Shares the bottom-right corner with the next-level button, so only one of the two should
        // be visible at a time. This one starts hidden and the script holds both objects to switch
        // them.
        var soon = PanelStyle.Label(card.transform, "CommingSoonText", "MORE LEVELS COMING SOON!", UiAnchor.BottomRight,
            new Vector2(-40f, 40f), new Vector2(460f, 80f), 32f, PanelStyle.TitleColor);
        soon.outline = true;
        soon.gameObject.SetActive(false);
        script.CommingSoonText = soon.gameObject;

        // The finished panel stays hidden until it is activated; its object goes into the menu's
        // list of panels.
        panel.SetActive(false);
        return script;
    }

    /// <summary>
    /// Fills the script's unlock fields, and needs the script to exist already because the unlock
    /// button's click is bound to it.
    /// </summary>
    private static void BuildUnlockTrack(RectTransform card, LevelCompletedScript script)
    {
        var group = UiFactory.CreateImage(card.transform, "NextFighter", PanelStyle.Inset, UiSprite.RoundedRect);
        group.rectTransform.PlaceAt(UiAnchor.TopRight, new Vector2(-40f, -130f), new Vector2(420f, 330f));
        script.unlockObj = group.gameObject;

        var frame = UiFactory.CreateImage(group.transform, "AvatarFrame", PanelStyle.CardEdge, UiSprite.Circle);
        frame.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -16f), new Vector2(132f, 132f));
        var avatar = UiFactory.CreateImage(frame.transform, "Avatar", PanelStyle.Inset, UiSprite.Circle);
        // An inset of 6 on each side turns the 132 frame into a 120 circle, the size given to the
        // drawn face below; change these together.
        avatar.rectTransform.FillParent(6f, 6f, 6f, 6f);
        script.nextUnlockAvatar = avatar;
        // Without portrait sprites the fighter's face is drawn in its own colours.
        var face = HudPortrait.Create(avatar.transform, 120f, Color.white, Color.black, Color.gray);
        // Only stored here. The face gets a fighter's colours when the script invokes this with
        // one, and shows the white, black and grey placeholders until then.
        script.unlockShown = f => face.Paint(f.skin, f.hair, f.shirt);
        script.nextUnlockNameTxt = PanelStyle.Label(group.transform, "Name", "New Fighter: ", UiAnchor.Top, new Vector2(0f, -156f),
            new Vector2(400f, 40f), 28f, PanelStyle.BodyColor);

        var progress = UiFactory.CreateObject(group.transform, "Progress");
        progress.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(360f, 90f));
        script.progressObj = progress.gameObject;
        var back = UiFactory.CreateImage(progress.transform, "BarBack", PanelStyle.BarBack, UiSprite.RoundedRect);
        back.rectTransform.PlaceAt(UiAnchor.Bottom, Vector2.Zero, new Vector2(360f, 34f));
        var fill = UiFactory.CreateImage(back.transform, "BarFill", PanelStyle.OrangeColor, UiSprite.RoundedRect);
        // The bar grows from the left through fillAmount, from 0 for empty to 1 for full, so its
        // rectangle never needs resizing.
        fill.type = ImageType.Filled;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        fill.rectTransform.FillParent(3f, 3f, 3f, 3f);
        script.nextUnlockProgressBar = fill;
        script.nextUnlockProgressTxt = PanelStyle.Label(progress.transform, "Percent", "0%", UiAnchor.Top, Vector2.Zero,
            new Vector2(360f, 44f), 34f, PanelStyle.OrangeColor);

        // Lies over the same bottom strip as the progress bar, so it starts inactive and the
        // script gets both objects to swap one for the other.
        var unlock = PanelStyle.Button(group.transform, "UnlockBtn", "TAKE A SHORT\nBREAK TO UNLOCK", PanelStyle.VideoColor,
            UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(340f, 96f), script.WatchVideoToUnlock, 28f);
        unlock.gameObject.SetActive(false);
        script.unlockBtn = unlock.gameObject;

        // The level tells which fighter to show; until then the group stays out of sight.
        group.gameObject.SetActive(false);
    }

    /// <summary>
    /// Adds a caption on the left and a number on the right at the same height. Only the number is
    /// returned, since the caption does not change. The top value is an offset from the parent's
    /// upper edge and goes negative to move down.
    /// </summary>
    private static Text Counter(Transform parent, string name, string caption, float top)
    {
        PanelStyle.Label(parent, name + "Label", caption, UiAnchor.TopLeft, new Vector2(24f, top), new Vector2(220f, 60f), 24f,
            PanelStyle.QuietColor, TextAnchor.MiddleLeft);
        return PanelStyle.Label(parent, name, "0", UiAnchor.TopRight, new Vector2(-24f, top), new Vector2(180f, 60f), 44f,
            PanelStyle.OrangeColor, TextAnchor.MiddleRight);
    }
}
