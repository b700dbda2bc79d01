/*
 * Assembles the game-over panel as a tree of objects and returns the script that drives it. Build
 * takes the parent canvas and the GamePlayMenu, whose methods become the click handlers, so the
 * menu component has to exist before this runs. Each text, button and side that changes later is
 * stored in a field of GameOverScript; the fixed captions are created and not kept.
 * InLevelMenusBuilder calls it, then lists the panel among the menu's panels and gives the script
 * to the GamePlayManager.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the game-over panel: the taunt across the top, the revive offers on the left (hidden once the revive is
/// used), and on the right how far the player got, the oranges, and the ways out.
/// </summary>
public static class GameOverPanelBuilder
{
    public const string PanelName = "GameOverMenu";

    /// <summary>
    /// A null menu throws before any object is created, so a bad call leaves no half-built panel on
    /// the canvas.
    /// </summary>
    public static GameOverScript Build(Transform parent, GamePlayMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var (panel, card) = PanelStyle.Panel(parent, PanelName, new Vector2(980f, 560f));
        // The script sits on the panel root, so its gameObject is the whole panel; the caller
        // relies on that when it lists the panels.
        var script = panel.AddComponent<GameOverScript>();
        script._getupMessageText = PanelStyle.Title(card.transform, "Taunt", "", 30f, 920f, 50f);

        var left = UiFactory.CreateImage(card.transform, "LeftSide", PanelStyle.Inset, UiSprite.RoundedRect);
        left.rectTransform.PlaceAt(UiAnchor.BottomLeft, new Vector2(40f, 40f), new Vector2(420f, 380f));
        PanelStyle.Label(left.transform, "Heading", "SECOND CHANCE", UiAnchor.Top, new Vector2(0f, -22f), new Vector2(380f, 44f),
            30f, PanelStyle.TitleColor);
        // The 0 is only a starting text. The button and its label are both handed to the script
        // below, so the price can be written without searching the tree.
        var forOranges = PanelStyle.Button(left.transform, "ReviveForOrangeBtn", "Revive for\n0 Oranges", PanelStyle.OrangeColor,
            UiAnchor.Top, new Vector2(0f, -130f), new Vector2(340f, 110f), menu.ReviveForOrange, 30f);
        PanelStyle.Flicker(forOranges);
        forOranges.defaultFocus = true;
        var video = PanelStyle.Button(left.transform, "WatchVideoBtn", "Take a short\nbreak to revive", PanelStyle.VideoColor,
            UiAnchor.Top, new Vector2(0f, -260f), new Vector2(340f, 110f), menu.WatchVideoToRevive, 30f);
        PanelStyle.Flicker(video);
        script._leftSide = left.gameObject;
        script._reviveForOrangeBtn = forOranges;
        script._reviveForOrangeCountText = PanelStyle.LabelOf(forOranges);

        var right = UiFactory.CreateObject(card.transform, "RightSide");
        // Across the card the two sides take 420 and 440 of 980 units; with margins of 40 that
        // leaves a gap of 40 between them. Widening one side means narrowing the other.
        right.PlaceAt(UiAnchor.BottomRight, new Vector2(-40f, 40f), new Vector2(440f, 380f));
        script._rightSide = right;
        PanelStyle.Label(right.transform, "DoneLabel", "LEVEL DONE", UiAnchor.Top, new Vector2(0f, -10f), new Vector2(420f, 34f),
            24f, PanelStyle.QuietColor);
        script._levelCompletedPercentText = PanelStyle.Label(right.transform, "Percent", "% 0.0", UiAnchor.Top,
            new Vector2(0f, -48f), new Vector2(420f, 64f), 56f, PanelStyle.BodyColor);
        PanelStyle.Label(right.transform, "CollectedLabel", "PICKED UP", UiAnchor.Top, new Vector2(-110f, -130f),
            new Vector2(200f, 30f), 22f, PanelStyle.QuietColor);
        script._collectedOrangesText = PanelStyle.Label(right.transform, "Collected", "0", UiAnchor.Top,
            new Vector2(-110f, -162f), new Vector2(200f, 50f), 44f, PanelStyle.OrangeColor);
        PanelStyle.Label(right.transform, "TotalLabel", "ORANGES", UiAnchor.Top, new Vector2(110f, -130f),
            new Vector2(200f, 30f), 22f, PanelStyle.QuietColor);
        script._totalOrangesCountText = PanelStyle.Label(right.transform, "Total", "0", UiAnchor.Top,
            new Vector2(110f, -162f), new Vector2(200f, 50f), 44f, PanelStyle.OrangeColor);

        var restart = PanelStyle.Button(right.transform, "RestartBtn", "RESTART", PanelStyle.GoColor, UiAnchor.Bottom,
            new Vector2(-110f, 10f), new Vector2(200f, 76f));
        // The handler passes the pressed button to the menu, so it is added after creation: a
        // lambda cannot name the variable whose initializer it is part of.
        restart.onClick.AddListener(() => menu.RestartLevel(restart));
        var toMenu = PanelStyle.Button(right.transform, "MenuBtn", "MENU", PanelStyle.NeutralColor, UiAnchor.Bottom,
            new Vector2(110f, 10f), new Vector2(200f, 76f));
        toMenu.onClick.AddListener(() => menu.GoToMenu(toMenu));
        // Once the revive is used the offers are hidden and the keys start on the way out.
        restart.defaultFocus = true;

        // Hidden only after all the fields and handlers are set, so whoever activates the panel
        // finds it complete.
        panel.SetActive(false);
        return script;
    }
}
