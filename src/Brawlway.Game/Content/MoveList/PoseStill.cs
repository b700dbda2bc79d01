using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Presentation.Figures;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// The key pose of a move as a flat stick figure seen from the side: a figure of the fighter's look is posed from
/// the clip at the blow's moment, its joints are read (forward to the right, up), and the figure is thrown away.
/// The still is drawn from a few tilted bars and a round head, the far limbs darker than the near ones.
/// </summary>
public static class PoseStill
{
    /// <summary>Bone pairs drawn as bars, far side first so that the near limbs cover them.</summary>
    private static readonly (string from, string to, bool far)[] Bars =
    [
        (B.UpperArmL, B.ForeArmL, true), (B.ForeArmL, B.HandL, true),
        (B.ThighL, B.ShinL, true), (B.ShinL, B.FootL, true),
        (B.Hips, B.Chest, false), (B.Chest, B.Neck, false),
        (B.ThighR, B.ShinR, false), (B.ShinR, B.FootR, false),
        (B.UpperArmR, B.ForeArmR, false), (B.ForeArmR, B.HandR, false),
    ];

    /// <summary>The joints of the posed figure in metres: x forward, y up from the feet.</summary>
    public static Dictionary<string, Vector2> Joints(FigureLook look, AnimationClip clip, float time, bool mirrored)
    {
        var model = HumanoidFigure.Build(look, null, "PoseStill");
        try
        {
            var figure = model.GetComponent<HumanoidFigure>()!;
            foreach (var curve in clip.curves)
            {
                var bone = figure.GetBone(mirrored ? Mirror(curve.bone) : curve.bone);
                if (bone == null) continue;
                var q = curve.Sample(time, false, clip.length);
                bone.localRotation *= mirrored ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;
            }
            foreach (var curve in clip.offsetCurves)
            {
                var bone = figure.GetBone(mirrored ? Mirror(curve.bone) : curve.bone);
                if (bone == null) continue;
                var v = curve.Sample(time, false, clip.length);
                bone.localPosition += (mirrored ? new Vector3(-v.X, v.Y, v.Z) : v) * figure.scale;
            }
            float lift = clip.rootHeight?.Evaluate(time) ?? 0f;
            var joints = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            foreach (var name in B.All)
            {
                var bone = figure.GetBone(name);
                if (bone == null) continue;
                var p = bone.position;
                joints[name] = new Vector2(p.Z, p.Y + lift);
            }
            // The hands and feet reach a little past their bones.
            foreach (var (end, from) in new[] { (B.HandL, B.ForeArmL), (B.HandR, B.ForeArmR) })
                if (joints.TryGetValue(end, out var e) && joints.TryGetValue(from, out var f)) joints[end] = e + (e - f) * 0.35f;
            foreach (var foot in new[] { B.FootL, B.FootR })
            {
                var bone = figure.GetBone(foot);
                if (bone == null) continue;
                var toe = bone.TransformPoint(new Vector3(0f, 0f, 0.16f));
                joints[foot + ".Toe"] = new Vector2(toe.Z, toe.Y + lift);
            }
            return joints;
        }
        finally
        {
            GameObject.DestroyImmediate(model);
        }
    }

    /// <summary>Draws the still into <paramref name="box"/>, fitted to its height with the feet on its floor.</summary>
    public static void Draw(RectTransform box, Dictionary<string, Vector2> joints, Color near, Color far, Color head)
    {
        var size = box.sizeDelta;
        float pixelsPerMetre = size.Y * 0.85f / 2.1f;
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var j in joints.Values) { minX = MathF.Min(minX, j.X); maxX = MathF.Max(maxX, j.X); }
        float centre = (minX + maxX) * 0.5f;
        Vector2 At(Vector2 j) => new((j.X - centre) * pixelsPerMetre, (j.Y - 1.05f) * pixelsPerMetre - size.Y * 0.02f);
        float limb = MathF.Max(3f, size.Y * 0.05f);

        void Bar(Vector2 a, Vector2 b, float width, Color color)
        {
            var pa = At(a);
            var pb = At(b);
            var d = pb - pa;
            float length = d.Length() + width;
            var bar = UiFactory.CreateImage(box.transform, "Bar", color, UiSprite.RoundedRect);
            bar.cornerRadius = width * 0.5f;
            bar.raycastTarget = false;
            bar.rectTransform.PlaceAt(UiAnchor.Center, (pa + pb) * 0.5f, new Vector2(length, width));
            bar.rectTransform.tilt = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }

        foreach (var (from, to, isFar) in Bars)
            if (joints.TryGetValue(from, out var a) && joints.TryGetValue(to, out var b)) Bar(a, b, from == B.Hips || from == B.Chest ? limb * 1.9f : limb, isFar ? far : near);
        foreach (var foot in new[] { B.FootL, B.FootR })
            if (joints.TryGetValue(foot, out var a) && joints.TryGetValue(foot + ".Toe", out var b)) Bar(a, b, limb * 0.9f, foot == B.FootL ? far : near);
        if (joints.TryGetValue(B.Head, out var h))
        {
            var headImage = UiFactory.CreateImage(box.transform, "Head", head, UiSprite.Circle);
            headImage.raycastTarget = false;
            float d = limb * 3.6f;
            headImage.rectTransform.PlaceAt(UiAnchor.Center, At(h + new Vector2(0f, 0.1f)), new Vector2(d, d));
        }
    }

    private static string Mirror(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R" : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L" : bone;
}
