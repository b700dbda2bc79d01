using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Tests.Scenes;

/// <summary>
/// One punch down its whole road in the real first level: the key is pressed for a single frame next to a real
/// enemy, and the fighter's own clip, its "Check4Hit" event and the hit test deliver the blow. Nothing is called by
/// hand between the key and what the player sees: the enemy's health, the HUD, the power bar, the camera and the sound.
/// </summary>
public sealed class PunchScenarioTests : EngineFixture
{
    /// <summary>
    /// The default fighter's punch power as its template gives it. A punch's damage is a third of it; the test
    /// keeps its own copy so that a change to the content shows here as a changed blow.
    /// </summary>
    private const float DefaultFighterPunchPower = 5f;

    private readonly InputState _keys = new();

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    [Fact]
    public void A_one_frame_punch_next_to_an_enemy_lands_with_its_damage_hud_power_shake_and_sound()
    {
        GlobalVariables._session = new FightSession { level = 1 };
        GameContent.Register();
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        Input.AddSource(_keys);
        var level = GamePlayManager.FindIn(SceneManager.activeScene)!;
        var player = level._playerControl!.GetComponent<CharacterControl>()!;

        EnemyControl? enemy = null;
        for (int f = 0; f < 600 && enemy == null; f++)
        {
            Frames(1);
            enemy = level._activeEnemies.Find(e => e.gameObject.activeInHierarchy);
        }
        Assert.NotNull(enemy);
        var target = enemy.GetComponent<CharacterControl>()!;
        // The set-up only: an enemy that stands still in reach and neither dodges nor guards.
        enemy.Tune(s => s with { eskivFreq = 0, defenceFreq = 0, attackFreq = 0 });
        enemy._dontMove = true;
        var front = player.transform.position + new Vector3(0f, 0f, 0.9f * player._direction);
        target.transform.position = front;
        Frames(2);
        float healthBefore = target._currentHealth;
        float powerBefore = level._powerUpScript!.value;

        _keys.SetKey(KeyCode.Z, true);
        Frames(1);
        _keys.SetKey(KeyCode.Z, false);
        for (int f = 0; f < 60 && target._currentHealth == healthBefore; f++) Frames(1);
        float healthAfter = target._currentHealth;
        float powerAfter = level._powerUpScript.value;
        // A shake starts from the centre of its curve, so the camera is off centre from the next frame on.
        Frames(1);
        bool shook = level._camShake!.transform.localPosition != Vector3.Zero;

        Assert.Equal(healthBefore - DefaultFighterPunchPower / 3f, healthAfter, 4);
        var hud = level._hUDScript!;
        Assert.Equal(target._currentHealth / target._maximumHealth, hud._enemyHealthBar!.fillAmount, 4);
        Assert.Equal(enemy._name, hud._enemyNameText!.text);
        Assert.Contains(hud._hitText, t => t.text == "1" + HUDScript.HitSuffix);
        // The bar is empty at the start, so nothing drained from it before the blow.
        Assert.Equal(0f, powerBefore);
        Assert.Equal(target._powerUpAttackValue, powerAfter, 4);
        Assert.True(shook, "the camera did not shake after the blow landed");
        Assert.Contains(level._makeNoise!._sources, s => s.gameObject.name == "NormalHit" && s.isPlaying);
        Assert.Equal(0, Debug.errorCount);
    }
}
