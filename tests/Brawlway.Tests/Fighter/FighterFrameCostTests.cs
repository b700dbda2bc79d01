using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Fighter;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

public sealed class FighterFrameCostTests : EngineFixture
{
    [Fact]
    public void Fighters_standing_walking_and_jump_attacking_through_a_struck_enemy_allocate_nothing_per_frame()
    {
        Resources.Register("Shadow", new Template("Shadow", () => new GameObject("Shadow")));
        var ground = new GameObject("Street") { layer = LayerMask.NameToLayer("Environment") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 60f);
        var shake = new GameObject("Shake").AddComponent<CamShake>();

        var player = Player();
        var enemy = Enemy();
        var level = Level(player, enemy);
        level._camShake = shake;
        level._clampCharacterPositions = true;
        level._up = -5f;
        level._down = 5f;
        level._right = 30f;
        player._myRigidbody!.isKinematic = true;
        enemy._myRigidbody!.isKinematic = true;
        enemy.transform.position = new Vector3(0f, 0f, 1.2f);
        enemy._state = AnimStates.HIT;
        player._currentDamage = 1f;
        player.MakeAttack(Attack("jumpKick", AttackType.JumpAttack));
        Seconds(0.5f); // the enemy is struck once; later frames find it again and again
        Assert.Equal(99f, enemy._currentHealth);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            enemy._state = AnimStates.HIT;
            Frames(1);
            player.LookatDirection();
            player.WalkAnimation(0.5f);
            player.Movement(new Vector3(0.1f, 0f, 0f));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(AnimStates.JUMPATTACK, player._state);
        Assert.Equal(0, allocated);
    }
}
