using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Props;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Director;

/// <summary>
/// The real "Level" scene over small stand-ins: rig fighters as the player and the enemies (the boss marked as one),
/// the pickups, and level objects that the test writes wave by wave.
/// </summary>
public abstract class DirectorFixture : EngineFixture
{
    protected DirectorFixture()
    {
        GlobalVariables.Reset();
        PickupTemplates.Register();
        Resources.Register(LevelScene.DefaultPlayerPath, new Template("Player", () => FighterRig.Player().gameObject));
        foreach (var enemy in new[] { EnemyRefs.Brawler, EnemyRefs.Kicker, EnemyRefs.Heavy })
            Resources.Register(enemy.path, new Template(enemy.path, () => FighterRig.Enemy().gameObject));
        Resources.Register(EnemyRefs.Boss.path, new Template(EnemyRefs.Boss.path, () =>
        {
            var boss = FighterRig.Enemy();
            boss.GetComponent<EnemyControl>()!.Tune(s => s with { rank = FighterRank.Boss });
            return boss.gameObject;
        }));
        SceneManager.Register(LevelScene.Name, LevelScene.Build);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    protected static Vector3 At(float z) => new(0f, 0.05f, z);

    /// <summary>A level object at <paramref name="path"/> whose waves <paramref name="waves"/> makes afresh for every play.</summary>
    protected static void RegisterLevel(string path, Func<Wave[]> waves, bool specialBoss = false)
    {
        Resources.Register(path, new Template(path, () =>
        {
            var root = new GameObject(path);
            var script = root.AddComponent<LevelDesignScript>();
            script._up = -2f;
            script._down = 2f;
            script._startPoint = -10f;
            script._specialBossScene = specialBoss;
            script._waves = waves();
            var spawn = new GameObject(GamePlayManager.PlayerSpawnPosName);
            spawn.transform.SetParent(root.transform, worldPositionStays: false);
            spawn.transform.localPosition = At(-5f);
            FighterRig.Street().transform.SetParent(root.transform, worldPositionStays: false);
            return root;
        }));
    }

    protected static Wave Wave(int max, StillEnemy[]? still = null, int wave = 0, int bosses = 0, float end = 20f) => new()
    {
        _maxSpawnEnemyCount = max,
        stillEnemies = still ?? [],
        waweEnemies = [.. Enumerable.Repeat(EnemyRefs.Brawler, wave)],
        bossEnemies = [.. Enumerable.Repeat(EnemyRefs.Boss, bosses)],
        _endPoint = end,
    };

    protected static StillEnemy Still(float z, bool boss = false) => new(boss ? EnemyRefs.Boss : EnemyRefs.Brawler, At(z));

    /// <summary>
    /// Plays level <paramref name="level"/> (or, with <paramref name="tutorial"/>, the stored tutorial stage) at
    /// <paramref name="difficulty"/>, with the level's default fighter; the first frame has run.
    /// </summary>
    protected static GamePlayManager Play(int level = 1, int difficulty = 0, bool tutorial = false)
    {
        GlobalVariables._session = FightSession.Create(new FightSessionPlayer(), level, tutorial, difficulty, seed: 0);
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        var manager = GamePlayManager.FindIn(SceneManager.activeScene)!;
        Frames(1);
        return manager;
    }

    /// <summary>Every enemy of the level in the order the set-up listed them.</summary>
    protected static List<EnemyControl> AllEnemies(GamePlayManager manager) =>
        [.. manager._levelDesignScript!._waves.SelectMany(w => w._stillEnemies.Concat(w._waveEnemies).Concat(w._bossEnemies))];
}
