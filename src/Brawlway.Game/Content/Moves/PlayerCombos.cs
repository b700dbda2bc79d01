using Brawlway.Game.Fight;
using static Brawlway.Game.Content.Moves.Move;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The hero's input combos, keyed by the attack buttons pressed in quick succession (1 punch, 2 kick). Each step
/// waits about as long as its blow takes to land and lock, so the next one flows out of it.
/// </summary>
public static class PlayerCombos
{
    public static ComboSet Create() => new()
    {
        _combos =
        [
            Combo(12, (PlayerPunches.Jab(), 0.3f), (PlayerKicks.Front(), 0.4f), (Finisher(PlayerKicks.Roundhouse()), 0.6f)),
            Combo(21, (PlayerKicks.Low(), 0.3f), (PlayerPunches.Cross(), 0.35f), (PlayerPunches.Uppercut(), 0.5f)),
            Combo(112, (PlayerPunches.Jab(), 0.28f), (PlayerPunches.Cross(), 0.33f), (PlayerPunches.Body(), 0.33f), (PlayerKicks.Side(), 0.6f)),
            Combo(121, (PlayerPunches.Hook(), 0.35f), (PlayerKicks.Knee(), 0.35f), (Finisher(PlayerPunches.Uppercut()), 0.5f)),
            Combo(212, (PlayerPunches.Jab(), 0.28f), (PlayerPunches.Superman(), 0.55f)),
            Combo(221, (PlayerKicks.Front(), 0.4f), (PlayerKicks.Roundhouse(), 0.45f), (PlayerPunches.Cross(), 0.33f), (Finisher(PlayerPunches.Hook()), 0.5f)),
        ],
    };
}
