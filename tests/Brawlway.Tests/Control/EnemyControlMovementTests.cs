/*
 * Checks how an enemy notices the player, walks to its stop point and stands there. The base
 * fixture supplies a player at the origin and an enemy at z 5, and the constructor switches
 * attacking off, which one test turns on again to see what range the decision measures. The tests
 * place both fighters, run frames and read back the position, walking target, facing and Speed
 * blend. Fixed speed and stop distance make the expected distances exact.
 */
using System.Numerics;
using Brawlway.Game.Fight;

namespace Brawlway.Tests.Control;

public sealed class EnemyControlMovementTests : EnemyControlFixture
{
    public EnemyControlMovementTests()
    {
        // Never attacks, so only sight and walking are at work.
        ai.Tune(s => s with { attackFreq = 0 });
    }

    /// <summary>
    /// Sight is a strict limit: at 5 units with a sight of 5 the enemy stays unaware and must not
    /// have moved at all.
    /// </summary>
    [Theory]
    // distance, sight, noticed
    [InlineData(4.9f, 5f, true)]
    [InlineData(5f, 5f, false)]
    [InlineData(8f, 5f, false)]
    [InlineData(7.9f, 8f, true)]
    public void Enemy_notices_only_a_player_nearer_than_its_sight(float distance, float sight, bool noticed)
    {
        ai._seeDistance = sight;
        enemy.transform.position = new Vector3(0f, 0f, distance);

        Seconds(1f);

        Assert.Equal(noticed, ai._iSaw);
        if (noticed) Assert.True(Z(enemy) < distance);
        else Assert.Equal(distance, Z(enemy));
    }

    [Fact]
    public void Once_seen_the_player_is_chased_beyond_sight()
    {
        // Sight is needed only for the first notice. Afterwards the player is 24 units off, far
        // past 5, yet the enemy covers a full second's walk of 2.5 units.
        ai._seeDistance = 5f;
        enemy.transform.position = new Vector3(0f, 0f, 4f);
        Frames(1);
        Assert.True(ai._iSaw);

        player.transform.position = new Vector3(0f, 0f, -20f);
        float before = Z(enemy);
        Seconds(1f);

        Assert.True(ai._iSaw);
        Assert.Equal(before - WalkSpeed, Z(enemy), 2);
    }

    /// <summary>
    /// The stop point takes the player's x and lies one unit away along z, on the enemy's side. An
    /// enemy at 0.5 is too close, so it steps back towards 1 while still facing the player, hence
    /// the blend of -1. With the player 0.6 aside, the slanted step still has the length of one
    /// frame's walk.
    /// </summary>
    [Theory]
    // enemy z, player x, stop-point z, facing, walk blend: approaching from either side, backing away when too close, standing at the point
    [InlineData(5f, 0f, 1f, -1, 1f)]
    [InlineData(-5f, 0f, -1f, 1, 1f)]
    [InlineData(5f, 0.6f, 1f, -1, 1f)]
    [InlineData(0.5f, 0f, 1f, -1, -1f)]
    [InlineData(-0.5f, 0f, -1f, 1, -1f)]
    [InlineData(1f, 0f, 1f, -1, 0f)]
    public void Enemy_walks_to_its_stop_point_on_its_own_side_of_the_player(float enemyZ, float playerX, float stopZ, int facing, float blend)
    {
        player.transform.position = new Vector3(playerX, 0f, 0f);
        enemy.transform.position = new Vector3(0f, 0f, enemyZ);

        Frames(1);

        Assert.Equal(new Vector3(playerX, 0f, stopZ), ai.destinationPos);
        Assert.Equal(facing, enemy._direction);
        Assert.Equal(blend, SpeedParameter(enemy));
        float walked = Vector3.Distance(new Vector3(0f, 0f, enemyZ), enemy.transform.position);
        Assert.Equal(blend == 0f ? 0f : WalkSpeed * FrameTime, walked, 4);
    }

    [Fact]
    public void Enemy_arrives_at_its_stop_point_without_overshooting_and_stands()
    {
        Seconds(3f);

        // It stands once within 0.05 of the point, never beyond it.
        Assert.InRange(Z(enemy), StopDistance, StopDistance + 0.05f);
        Assert.Equal(0f, SpeedParameter(enemy));
        Assert.Equal(AnimStates.IDLE, enemy._state);
    }

    [Fact]
    public void A_jumping_player_does_not_lift_the_walking_enemy_off_the_ground()
    {
        player.transform.position = new Vector3(0f, 1.5f, 0f);

        Seconds(0.5f);

        Assert.Equal(0f, enemy.transform.position.Y);
        Assert.True(Z(enemy) < 5f);
    }

    /// <summary>
    /// The real stop point is 2.3 away, while the origin is only 0.2 away, a range from which an
    /// enemy does strike. Staying idle and walking forward proves which of the two was measured.
    /// </summary>
    [Fact]
    public void On_first_sight_the_range_is_measured_to_the_stop_point_not_to_a_target_never_set()
    {
        // The enemy stands beside the world origin, where an unset walking target points, with the player 3.3 away.
        ai.Tune(s => s with { attackFreq = 100 });
        ai._seeDistance = 5f;
        player.transform.position = new Vector3(0f, 0f, 3.5f);
        enemy.transform.position = new Vector3(0f, 0f, 0.2f);

        Frames(1);

        Assert.Equal(AnimStates.IDLE, enemy._state);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), ai.destinationPos);
        Assert.True(Z(enemy) > 0.2f);
    }

    [Fact]
    public void A_busy_enemy_stands_still_until_its_fighter_returns_to_idle()
    {
        enemy._state = AnimStates.HIT;
        Frames(3);
        Assert.True(ai._dontMove);
        Assert.Equal(5f, Z(enemy));

        // Returning to idle may redraw speed and stop distance, so only the direction of the next
        // step is checked.
        enemy.ToIDLE();
        Frames(1);

        Assert.False(ai._dontMove);
        Assert.True(Z(enemy) < 5f);
    }
}
