/*
 * Builds the hierarchy model, Hips, Spine and two upper arms that the animation tests run clips
 * on. The bones are in place before the animator gets its controller, because bones added after
 * that stay unanimated until a rebind. Clips reach a bone by its object name, so the names used
 * here must match those in the tests' curves.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Animation;

/// <summary>A small skeleton (hips, spine, both upper arms) under a model node with an animator, and clip helpers.</summary>
internal sealed class AnimationRig
{
    public readonly GameObject model;
    public readonly Animator animator;
    public readonly Transform hips, spine, armL, armR;

    public AnimationRig(RuntimeAnimatorController? controller = null, string name = "Model")
    {
        model = new GameObject(name);
        hips = Child(model.transform, "Hips", new Vector3(0f, 1f, 0f));
        spine = Child(hips, "Spine", new Vector3(0f, 0.2f, 0f));
        armL = Child(spine, "UpperArm.L", new Vector3(0.2f, 0.3f, 0f));
        armR = Child(spine, "UpperArm.R", new Vector3(-0.2f, 0.3f, 0f));
        animator = model.AddComponent<Animator>();
        if (controller != null) animator.runtimeAnimatorController = controller;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = at;
        return t;
    }

    /// <summary>A clip that holds one Euler pose of one bone for its whole length.</summary>
    public static AnimationClip Hold(string name, float length, string bone, Vector3 euler, bool loop = false)
    {
        var clip = new AnimationClip(name, length);
        clip.SetBoneCurve(bone, [0f, length], [MathEx.Euler(euler), MathEx.Euler(euler)]);
        clip.isLooping = loop;
        return clip;
    }

    /// <summary>
    /// Takes the dot's absolute value because q and -q are the same turn, and clamps it because
    /// rounding above 1 would make Acos return NaN. A 40 degree turn against identity gives a dot
    /// of cos 20°, hence 40.
    /// </summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * MathEx.Rad2Deg;

    public string state => animator.GetCurrentAnimatorStateInfo(0).name;
}
