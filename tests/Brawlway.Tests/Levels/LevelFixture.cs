/*
 * Registers what level tests need to build levels: an empty object per enemy path, the props and
 * weapons, and, unless a subclass declines, the levels themselves. The enemies come first, so the
 * paths that levels name are already known when levels are registered.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Levels;

namespace Brawlway.Tests.Levels;

/// <summary>The levels registered, with a bare stand-in object at each enemy path the fighter content will fill.</summary>
public abstract class LevelFixture : EngineFixture
{
    protected LevelFixture(bool registerLevels = true)
    {
        foreach (var enemy in EnemyRefs.all) Resources.Register(enemy.path, new Template(enemy.path, () => new GameObject(enemy.path)));
        Brawlway.Game.Content.Props.PropTemplates.Register();
        Brawlway.Game.Content.Props.WeaponTemplates.Register();
        if (registerLevels) LevelContent.Register();
    }

    public static TheoryData<string> LevelPaths()
    {
        // Theory data is gathered without a fixture instance, so the paths come from the level
        // definitions and not from the registered resources.
        var data = new TheoryData<string>();
        foreach (var level in LevelContent.All()) data.Add(level.path);
        return data;
    }

    protected static LevelDefinition Definition(string path) => LevelContent.All().Single(l => l.path == path);
}
