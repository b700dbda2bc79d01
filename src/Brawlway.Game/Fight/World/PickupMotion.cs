using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.World;

/// <summary>The steps the three street pickups share: the toss, the bounds and the reach of the player.</summary>
internal static class PickupMotion
{
    /// <summary>Seconds after the toss before an item can be taken, so that it is seen flying first.</summary>
    public const float PickableDelay = 1.0f;

    /// <summary>Shows the item at <paramref name="position"/> and tosses it with a one-step push of <paramref name="push"/>.</summary>
    public static void Toss(Component item, Rigidbody? body, Vector3 position, Vector3 push)
    {
        item.gameObject.SetActive(true);
        item.transform.position = position;
        body?.AddForce(push * Time.fixedDeltaTime * Config.FORCE_MULTIPLYER, ForceMode.Force);
        item.CancelInvoke(nameof(Pickup.SetPickable));
        item.Invoke(nameof(Pickup.SetPickable), PickableDelay);
    }

    /// <summary>
    /// Keeps the item on the street band and, in a special-boss arena, <paramref name="sideInset"/> inside its side
    /// bounds. The position is written only when it changes, so a resting body is left undisturbed.
    /// </summary>
    public static void Clamp(Transform item, GamePlayManager level, float sideInset)
    {
        var p = item.position;
        var q = p;
        // Min/max rather than Math.Clamp: a level whose band is given the wrong way round must not throw every frame.
        q.X = MathF.Min(MathF.Max(q.X, level._up), level._down);
        if (level.InSpecialBossLevel) q.Z = MathF.Min(MathF.Max(q.Z, level._left + sideInset), level._right - sideInset);
        if (q != p) item.position = q;
    }

    /// <summary>Whether the player's fighter stands within <paramref name="range"/> of the item.</summary>
    public static bool PlayerInReach(Transform item, GamePlayManager level, float range)
    {
        if (level.severalPlayers)
        {
            // Any standing player takes it; the level counts the oranges to whoever reached it.
            var players = level._players;
            for (int i = 0; i < players.Count; i++)
            {
                var p = players[i];
                if (!p.gameObject.activeInHierarchy || level.IsDown(i)) continue;
                if (Vector3.DistanceSquared(p.transform.position, item.position) > range * range) continue;
                level._reachingSeat = i;
                return true;
            }
            return false;
        }
        var player = level._playerControl;
        if (player == null || !player.gameObject.activeInHierarchy) return false;
        return Vector3.DistanceSquared(player.transform.position, item.position) <= range * range;
    }

    /// <summary>Shows the pick-up effect and frees it from the item, so that it plays on where the item was.</summary>
    public static void ShowEffect(GameObject? effect)
    {
        if (effect == null) return;
        effect.transform.SetParent(null, worldPositionStays: true);
        effect.SetActive(true);
    }

    /// <summary>The item's second child, its pick-up effect; hidden until the item is taken.</summary>
    public static GameObject? HiddenEffect(Transform item)
    {
        if (item.childCount < 2) return null;
        var effect = item.GetChild(1).gameObject;
        effect.SetActive(false);
        return effect;
    }
}
