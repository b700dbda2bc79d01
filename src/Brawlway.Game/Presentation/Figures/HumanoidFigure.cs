using Brawlway.Engine;
using Brawlway.Game.Content.Figures;

namespace Brawlway.Game.Presentation.Figures;

/// <summary>
/// The model node of a humanoid fighter: a skeleton of <see cref="HumanoidBones"/> drawn with about twenty shaded
/// shapes, an <see cref="Animator"/>, and the two weapon holders. The node's origin is between the feet on the
/// ground, +Z is the figure's front. Build one with <see cref="Build"/> and parent it under the fighter's root.
/// </summary>
public sealed class HumanoidFigure : Component
{
    public FigureLook look = FigureLook.Default;

    /// <summary>Child of the left hand where held weapons go: +Z points forward out of the fist, +Y back up the arm.</summary>
    public Transform? LeftHandWeaponHolder;

    /// <summary>Child of the right hand, as the left one.</summary>
    public Transform? RightHandWeaponHolder;

    /// <summary>The bones in the order of <see cref="HumanoidBones.All"/>.</summary>
    public Transform[] bones = [];

    /// <summary>Height factor against the standard 1.8 m figure that clips are authored for.</summary>
    public float scale = 1f;

    public Animator animator => GetComponent<Animator>()!;

    public Transform? GetBone(string boneName)
    {
        int i = Array.IndexOf(HumanoidBones.All, boneName);
        return i >= 0 && i < bones.Length ? bones[i] : null;
    }

    /// <summary>
    /// Builds the model node ("Model" unless named) with its skeleton, shapes and animator. With a controller the
    /// animator is ready to play; root motion is scaled to the figure's height.
    /// </summary>
    public static GameObject Build(FigureLook look, RuntimeAnimatorController? controller = null, string name = "Model")
    {
        ArgumentNullException.ThrowIfNull(look);
        return new HumanoidFigureBuilder(look).Build(name, controller);
    }
}
