using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Panels;

/// <summary>Builds the pause panel: a title, the three ways on (resume first because it is the usual one),
/// and the move list, controls and display pages.</summary>
public static class PausePanelBuilder
{
    public const string PanelName = "PauseMenu";

    public static GameObject Build(Transform parent, GamePlayMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var (panel, card) = PanelStyle.Panel(parent, PanelName, new Vector2(560f, 590f));
        PanelStyle.Title(card.transform, "Title", "PAUSED", 36f, 460f, 64f);
        var size = new Vector2(340f, 76f);
        var resume = PanelStyle.Button(card.transform, "ResumeBtn", "RESUME", PanelStyle.GoColor, UiAnchor.Top, new Vector2(0f, -185f), size,
            menu.HUDMenu, 34f);
        // The back key that paused the game resumes it.
        resume.defaultFocus = true;
        resume.isCancel = true;
        var restart = PanelStyle.Button(card.transform, "RestartBtn", "RESTART", PanelStyle.NeutralColor, UiAnchor.Top,
            new Vector2(0f, -285f), size);
        restart.onClick.AddListener(() => menu.RestartLevel(restart));
        var toMenu = PanelStyle.Button(card.transform, "MenuBtn", "MAIN MENU", PanelStyle.NeutralColor, UiAnchor.Top,
            new Vector2(0f, -385f), size);
        toMenu.onClick.AddListener(() => menu.GoToMenu(toMenu));
        // The pages open over the pause panel on their own canvas and hand the focus back when they close.
        var small = new Vector2(156f, 60f);
        PanelStyle.Button(card.transform, "MovesBtn", "MOVES", PanelStyle.NeutralColor, UiAnchor.Top, new Vector2(-172f, -492f), small,
            () => MoveListBuilder.Open(menu._gamePlayManager?._playerControl), 24f);
        PanelStyle.Button(card.transform, "ControlsBtn", "CONTROLS", PanelStyle.NeutralColor, UiAnchor.Top, new Vector2(0f, -492f), small,
            () => ControlsPanelBuilder.Open(), 24f);
        PanelStyle.Button(card.transform, "DisplayBtn", "DISPLAY", PanelStyle.NeutralColor, UiAnchor.Top, new Vector2(172f, -492f), small,
            () => DisplayPanelBuilder.Open(), 24f);
        panel.SetActive(false);
        return panel;
    }
}
