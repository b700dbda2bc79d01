using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the game-play scene's panels with their menu and fade, and hands them to the level director. The play
/// panel and the controls group are left for the HUD to fill; the controls carry the pause button.
/// </summary>
public static class InLevelMenusBuilder
{
    public const string HudName = "HUD";
    public const string ControlsName = "Controls";
    public const int SortingOrder = 10;

    public static GamePlayMenu Build(GamePlayManager manager, IEnumerable<FighterUnlock>? unlockTrack = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var canvas = UiFactory.CreateCanvas("Menus Canvas", SortingOrder);
        var menu = canvas.gameObject.AddComponent<GamePlayMenu>();
        menu._gamePlayManager = manager;

        var hud = UiFactory.CreateObject(canvas.transform, HudName);
        hud.FillParent();
        var pause = PausePanelBuilder.Build(canvas.transform, menu);
        var gameOver = GameOverPanelBuilder.Build(canvas.transform, menu);
        var levelCompleted = LevelCompletePanelBuilder.Build(canvas.transform, menu, unlockTrack);
        var controls = UiFactory.CreateObject(canvas.transform, ControlsName);
        controls.FillParent();
        var pauseButton = PanelStyle.Button(controls.transform, "PauseBtn", "II", PanelStyle.NeutralColor, UiAnchor.TopRight,
            new Vector2(-24f, -24f), new Vector2(72f, 72f), menu.PauseMenu, 34f);
        ((Image)pauseButton.targetGraphic!).color = PanelStyle.NeutralColor with { a = 0.8f };
        // In play the arrows move the fighter and Space jumps: the keys pause with Escape, never through this button.
        pauseButton.navigable = false;

        menu._menus = [hud.gameObject, pause, gameOver.gameObject, levelCompleted.gameObject, controls.gameObject];
        menu._uIfader = FadeBuilder.Build();

        manager._gamePlayMenu = menu;
        manager._gameOverScript = gameOver;
        manager._levelCompletedScript = levelCompleted;
        return menu;
    }
}
