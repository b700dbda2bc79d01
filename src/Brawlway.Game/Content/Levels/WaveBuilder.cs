using System.Numerics;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>Collects the enemies of one wave: who stands where, who comes in from the sides, who ends it.</summary>
public sealed class WaveBuilder
{
    private readonly List<StillEnemy> _still = new();
    private readonly List<TemplateRef> _wave = new();
    private readonly List<TemplateRef> _bosses = new();

    /// <summary>An enemy waiting at world z, at depth x in the band.</summary>
    public WaveBuilder Still(TemplateRef enemy, float z, float x = 0f)
    {
        _still.Add(new StillEnemy(enemy, new Vector3(x, 0f, z)));
        return this;
    }

    public WaveBuilder Spawn(TemplateRef enemy, int count = 1)
    {
        for (int i = 0; i < count; i++) _wave.Add(enemy);
        return this;
    }

    public WaveBuilder Boss(TemplateRef enemy)
    {
        _bosses.Add(enemy);
        return this;
    }

    internal Wave Build(float endPoint, int batch) => new()
    {
        _endPoint = endPoint,
        _maxSpawnEnemyCount = batch,
        stillEnemies = [.. _still],
        waweEnemies = [.. _wave],
        bossEnemies = [.. _bosses],
    };
}
