using Brawlway.Engine;
using static Brawlway.Game.Content.Moves.Move;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Moves;

/// <summary>The gunman: he would rather shoot, and up close he chops with the butt of the gun or kicks to make room.</summary>
public static class GunmanMoves
{
    private static readonly AnimationClip WhipClip = Signatures.PistolWhip("GunmanPistolWhip", Stance.Boss);
    private static readonly AnimationClip JabClip = Punches.Jab("GunmanJab", Stance.Boss, 0.45f);
    private static readonly AnimationClip FrontClip = Kicks.Front("GunmanFrontKick", Stance.Boss, 0.6f);

    public static MoveSet Create() => MoveKit.Foe("Gunman", Stance.Boss, breath: 2.2f) with
    {
        Punches =
        [
            Chain(Blow(JabClip, T.FaceAttack, D.Right, 1.2f, 1.55f), Blow(WhipClip, T.FaceAttack, D.Left, 1.3f, 1.6f, heavy: true)),
            Chain(Blow(WhipClip, T.FaceAttack, D.Left, 1.3f, 1.6f, heavy: true, knockDown: true)),
        ],
        Kicks = [Chain(Blow(FrontClip, T.BoddyAttack, D.Left, 1.6f, 1.1f, heavy: true, knockDown: true))],
        StandUpTime = 1.3f,
    };
}
