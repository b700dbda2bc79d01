/*
 * Loads a level scene for a session with one catalogue fighter and compares the HUD's name text
 * and portrait colours with that catalogue entry. The content is registered first, because the
 * fighter is loaded by its path, and the session is set before the scene loads so that the level
 * starts with it.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Tests.Hud;

/// <summary>The HUD shows the fighter in play: its name and a face in its own colours.</summary>
public sealed class HudPortraitTests : EngineFixture
{
    public override void Dispose()
    {
        // The session is static and would outlive this test, so it is cleared here.
        GlobalVariables.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_portrait_is_painted_in_the_colours_of_the_fighter_in_play()
    {
        GameContent.Register();
        var fighter = FighterCatalogue.Bruiser;
        GlobalVariables._session = new FightSession { level = 1, players = [new FightSessionPlayer { fighter = Resources.Load(fighter.path), fighterId = fighter.id }] };
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        Frames(2);

        var level = GamePlayManager.FindIn(SceneManager.activeScene)!;
        var portrait = level._hUDScript!._playerPortrait!.GetComponent<HudPortrait>()!;
        Assert.Equal(fighter.name, level._hUDScript._playerNameText!.text);
        // Expected colours come from the catalogue entry itself, so repainting the fighter there
        // needs no change here.
        Assert.Equal(fighter.look.skin, portrait.head!.color);
        Assert.Equal(fighter.look.hair, portrait.hair!.color);
        Assert.Equal(fighter.look.shirt, portrait.shirt!.color);
    }
}
