namespace Brawlway.Game.Content.Figures;

/// <summary>
/// Bone names of the humanoid figure, as clips name them. The figure's left is +X and its front is +Z. Angles of a
/// pose are Euler degrees relative to the natural standing rest pose, applied Z, then X, then Y:
/// <list type="bullet">
/// <item>Hips, Spine, Chest, Neck, Head: +X bends forward (a nod), +Y turns towards the figure's left, +Z leans to its right.
/// Hips carry the legs with them.</item>
/// <item>UpperArm and Thigh (hanging down): -X swings the limb forward and up, +X backward; +Z swings it towards +X
/// (the left arm outward, the right arm across the body), -Z the other way.</item>
/// <item>ForeArm: -X bends the elbow. Shin: +X bends the knee. Foot: +X points the toes down. Hand: -X curls the wrist up.</item>
/// </list>
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string ForeArmL = "ForeArm.L";
    public const string ForeArmR = "ForeArm.R";
    public const string HandL = "Hand.L";
    public const string HandR = "Hand.R";
    public const string ThighL = "Thigh.L";
    public const string ThighR = "Thigh.R";
    public const string ShinL = "Shin.L";
    public const string ShinR = "Shin.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    /// <summary>The weapon holders, children of the hands (not bones: clips never move them).</summary>
    public const string LeftHandWeaponHolder = "LeftHandWeaponHolder";
    public const string RightHandWeaponHolder = "RightHandWeaponHolder";

    public static readonly string[] All =
    [
        Hips, Spine, Chest, Neck, Head,
        UpperArmL, ForeArmL, HandL, UpperArmR, ForeArmR, HandR,
        ThighL, ShinL, FootL, ThighR, ShinR, FootR,
    ];
}
