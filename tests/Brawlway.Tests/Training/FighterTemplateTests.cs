/*
 * Checks that each catalogue fighter can be instantiated, woken and left standing on the street,
 * and that the shared hit and dust effects can be replayed without allocating. Both tests register
 * the content first, because Resources.Load is then asked for it by name.
 */
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Fight;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Training;

public sealed class FighterTemplateTests : EngineFixture
{
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var d in FighterCatalogue.all) data.Add(d.path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_fighter_sets_up_and_stands_on_the_street(string path)
    {
        GameContent.Register();
        FighterRig.Street();
        // Starts half a unit up, so ending within 0.05 of height zero shows that it fell and was
        // stopped by the ground.
        var go = Resources.Load(path)!.Instantiate(new System.Numerics.Vector3(0f, 0.5f, 0f), System.Numerics.Quaternion.Identity);
        var player = go.GetComponent<PlayerControl>();
        if (player != null) player.AwakeProc();
        else go.GetComponent<EnemyControl>()!.AwakeProc();
        var fighter = go.GetComponent<CharacterControl>()!;

        Seconds(1f);

        Assert.NotNull(fighter._animatorOverrideController);
        Assert.NotNull(fighter.HitEffect);
        Assert.InRange(go.transform.position.Y, -0.05f, 0.05f);
        Assert.Equal(AnimStates.IDLE, fighter._state);
        Assert.Equal(0, Debug.errorCount);
    }

    [Fact]
    public void Effects_replay_without_allocating_and_hide_when_done()
    {
        GameContent.Register();
        string[] names = ["HitEffect", "DefendEffect", "DustEffectJump", "DustEffectLand"];
        var effects = names.Select(n => Resources.Load(n)!.Instantiate()).ToArray();
        // A first run before measuring keeps one-time costs, such as JIT compilation and lazy
        // set-up, out of the count.
        Frames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++)
        {
            foreach (var e in effects)
            {
                // Switching off first makes the next line a real activation even if the effect has
                // not yet hidden itself.
                e.SetActive(false);
                e.SetActive(true);
            }
            Frames(40);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Nothing switches the effects off after the last round, so they must have hidden
        // themselves within its 40 frames.
        Assert.All(effects, e => Assert.False(e.activeSelf));
    }
}
