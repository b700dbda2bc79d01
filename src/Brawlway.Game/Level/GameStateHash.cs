using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Level;

/// <summary>
/// A fingerprint of what a player would notice about the run: every fighter's place, state and health, the pickups
/// lying about, the wave, the oranges, the time scale and how far the random generator has gone. Replays store it
/// every few frames; the first fingerprint that differs on playback names the frame where the fight went another
/// way. Walks the scene with reused lists, so taking one allocates nothing.
/// </summary>
public static class GameStateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private static readonly List<CharacterControl> Fighters = new();
    private static readonly List<Orange> Oranges = new();
    private static readonly List<Banana> Bananas = new();
    private static readonly List<X2PowerItem> PowerItems = new();
    private static readonly List<GamePlayManager> Directors = new();

    public static ulong Compute()
    {
        ulong h = Offset;
        var scene = SceneManager.activeScene;
        Mix(ref h, scene.name);
        Mix(ref h, Engine.Random.draws);
        Mix(ref h, Time.timeScale);
        Mix(ref h, PlayerPrefs.GetInt(Config.PP_Orange_Count));

        foreach (var root in scene.rootObjects)
        {
            root.GetComponentsInChildren(Fighters);
            root.GetComponentsInChildren(Oranges);
            root.GetComponentsInChildren(Bananas);
            root.GetComponentsInChildren(PowerItems);
            root.GetComponentsInChildren(Directors);
        }
        foreach (var f in Fighters)
        {
            Mix(ref h, f.transform.position);
            Mix(ref h, (int)f._state);
            Mix(ref h, f._currentHealth);
        }
        foreach (var o in Oranges) Mix(ref h, o.transform.position);
        foreach (var b in Bananas) Mix(ref h, b.transform.position);
        foreach (var p in PowerItems) Mix(ref h, p.transform.position);
        foreach (var d in Directors)
        {
            Mix(ref h, d._currentWaveInd);
            Mix(ref h, d._currentEnemieCount);
            Mix(ref h, d._collectedOranges);
            Mix(ref h, d._gameOver ? 1 : 0);
            Mix(ref h, d._levelCompleted ? 1 : 0);
        }
        Fighters.Clear();
        Oranges.Clear();
        Bananas.Clear();
        PowerItems.Clear();
        Directors.Clear();
        return h;
    }

    private static void Mix(ref ulong h, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }

    private static void Mix(ref ulong h, int value) => Mix(ref h, (long)value);

    private static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
        Mix(ref h, v.Z);
    }

    private static void Mix(ref ulong h, string text)
    {
        foreach (char c in text) Mix(ref h, (int)c);
    }
}
