using System.Numerics;
using Brawlway.Engine;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Figures;

/// <summary>
/// Lays out the skeleton and its shapes for one look. Measures are those of a 1.8 m figure, scaled to the look's
/// height; the build widens the torso and thickens the limbs. Bones stand upright at rest (limbs hang along -Y),
/// with only the small bends of a relaxed stance, so that clip angles read the same on every figure.
/// </summary>
internal sealed class HumanoidFigureBuilder
{
    private const float HipHeight = 0.98f;

    private readonly FigureLook _look;
    private readonly float _s;
    private readonly float _width;
    private readonly float _depth;
    private readonly float _limb;
    private readonly float _belly;
    private readonly float _neck;
    private readonly float _head;

    public HumanoidFigureBuilder(FigureLook look)
    {
        _look = look;
        _s = Math.Clamp(look.height, 0.5f, 3f) / 1.8f;
        (_width, _depth, float limb, _belly, _neck) = look.build switch
        {
            FigureBuild.Slim => (0.9f, 0.9f, 0.85f, 0.9f, 0.9f),
            FigureBuild.Heavy => (1.12f, 1.3f, 1.22f, 1.2f, 1.25f),
            _ => (1f, 1f, 1f, 1f, 1f),
        };
        _limb = limb * Math.Clamp(look.limbThickness, 0.5f, 2f);
        _head = Math.Clamp(look.headSize, 0.6f, 1.6f);
    }

    public GameObject Build(string name, RuntimeAnimatorController? controller)
    {
        var model = new GameObject(name);
        var bones = new Transform[B.All.Length];
        var root = model.transform;

        var hips = Bone(bones, B.Hips, root, new Vector3(0f, HipHeight, 0f));
        float pelvisW = 0.33f * _width, pelvisD = 0.21f * _depth;
        Shape(hips, ShapeKind.Box, new Vector3(pelvisW, 0.20f, pelvisD), new Vector3(0f, -0.04f, 0f), _look.trousers);
        if (_look.belt is { } belt)
            Shape(hips, ShapeKind.Box, new Vector3(pelvisW * 1.05f, 0.055f, pelvisD * 1.08f), new Vector3(0f, 0.045f, 0f), belt);

        var spine = Bone(bones, B.Spine, hips, new Vector3(0f, 0.09f, 0f));
        float belly = 0.27f * _width * _belly;
        Shape(spine, ShapeKind.Capsule, new Vector3(belly, 0.30f, belly), new Vector3(0f, 0.09f, 0.01f * _belly), _look.shirt);

        var chest = Bone(bones, B.Chest, spine, new Vector3(0f, 0.20f, 0f));
        float chestW = _look.shoulderWidth * 0.92f * _width;
        Shape(chest, ShapeKind.Box, new Vector3(chestW, 0.30f, 0.22f * _depth), new Vector3(0f, 0.09f, 0f), _look.shirt);

        var neck = Bone(bones, B.Neck, chest, new Vector3(0f, 0.24f, 0f));
        Shape(neck, ShapeKind.Cylinder, new Vector3(0.10f * _neck, 0.12f, 0.10f * _neck), new Vector3(0f, 0.03f, 0f), _look.skin);

        var head = Bone(bones, B.Head, neck, new Vector3(0f, 0.08f, 0f));
        BuildHead(head);

        float upperArm = 0.10f * _limb;
        float shoulderX = chestW * 0.5f + upperArm * 0.35f;
        BuildArm(bones, chest, +1f, shoulderX);
        BuildArm(bones, chest, -1f, shoulderX);

        float thigh = 0.15f * _limb;
        float hipX = MathF.Max(0.09f * _width, thigh * 0.5f + 0.012f);
        BuildLeg(bones, hips, +1f, hipX);
        BuildLeg(bones, hips, -1f, hipX);

        ScaleSkeleton(hips);

        var figure = model.AddComponent<HumanoidFigure>();
        figure.look = _look;
        figure.bones = bones;
        figure.scale = _s;
        figure.LeftHandWeaponHolder = bones[Array.IndexOf(B.All, B.HandL)].Find(B.LeftHandWeaponHolder);
        figure.RightHandWeaponHolder = bones[Array.IndexOf(B.All, B.HandR)].Find(B.RightHandWeaponHolder);

        var animator = model.AddComponent<Animator>();
        animator.humanScale = _s;
        if (controller != null) animator.runtimeAnimatorController = controller;
        return model;
    }

    private void BuildHead(Transform head)
    {
        float h = _head;
        Shape(head, ShapeKind.Capsule, new Vector3(0.20f * h, 0.24f * h, 0.20f * h), new Vector3(0f, 0.095f * h, 0.01f * h), _look.skin);
        var eye = Color.FromHex("#1C1410");
        Shape(head, ShapeKind.Sphere, new Vector3(0.032f * h), new Vector3(0.042f * h, 0.115f * h, 0.097f * h), eye);
        Shape(head, ShapeKind.Sphere, new Vector3(0.032f * h), new Vector3(-0.042f * h, 0.115f * h, 0.097f * h), eye);
        Shape(head, ShapeKind.Box, new Vector3(0.03f * h, 0.045f * h, 0.04f * h), new Vector3(0f, 0.085f * h, 0.108f * h), _look.skin * 0.93f);

        if (_look.hairStyle == HairStyle.Bald) return;
        // The cap sits behind the face: it covers the crown, the sides and the back, never the eyes.
        Shape(head, ShapeKind.Sphere, new Vector3(0.218f * h), new Vector3(0f, 0.145f * h, -0.018f * h), _look.hair);
        if (_look.hairStyle == HairStyle.Long)
        {
            Shape(head, ShapeKind.Capsule, new Vector3(0.19f * h, 0.30f * h, 0.19f * h), new Vector3(0f, 0.02f * h, -0.065f * h), _look.hair);
        }
        else if (_look.hairStyle == HairStyle.Ponytail)
        {
            var tail = Node("Ponytail", head, new Vector3(0f, 0.15f * h, -0.10f * h));
            tail.localRotation = MathEx.Euler(35f, 0f, 0f);
            Shape(tail, ShapeKind.Capsule, new Vector3(0.07f * h, 0.24f * h, 0.07f * h), new Vector3(0f, -0.10f * h, 0f), _look.hair);
        }
    }

    /// <summary>One arm; <paramref name="side"/> is +1 for the left (+X), -1 for the right.</summary>
    private void BuildArm(Transform[] bones, Transform chest, float side, float shoulderX)
    {
        bool left = side > 0f;
        var upper = Bone(bones, left ? B.UpperArmL : B.UpperArmR, chest, new Vector3(side * shoulderX, 0.20f, 0f));
        upper.localRotation = MathEx.Euler(0f, 0f, side * 4f);
        Shape(upper, ShapeKind.Capsule, new Vector3(0.10f * _limb, 0.31f, 0.10f * _limb), new Vector3(0f, -0.14f, 0f), _look.shirt);

        var fore = Bone(bones, left ? B.ForeArmL : B.ForeArmR, upper, new Vector3(0f, -0.285f, 0f));
        fore.localRotation = MathEx.Euler(-8f, 0f, 0f);
        Shape(fore, ShapeKind.Capsule, new Vector3(0.085f * _limb, 0.27f, 0.085f * _limb), new Vector3(0f, -0.12f, 0f),
            _look.longSleeves ? _look.shirt : _look.skin);

        var hand = Bone(bones, left ? B.HandL : B.HandR, fore, new Vector3(0f, -0.255f, 0f));
        float fist = 0.095f * MathF.Sqrt(_limb) * (_look.gloves != null ? 1.15f : 1f);
        Shape(hand, ShapeKind.Sphere, new Vector3(fist), new Vector3(0f, -0.045f, 0.005f), _look.gloves ?? _look.skin);
        Node(left ? B.LeftHandWeaponHolder : B.RightHandWeaponHolder, hand, new Vector3(0f, -0.05f, 0.01f));
    }

    private void BuildLeg(Transform[] bones, Transform hips, float side, float hipX)
    {
        bool left = side > 0f;
        var thigh = Bone(bones, left ? B.ThighL : B.ThighR, hips, new Vector3(side * hipX, -0.04f, 0f));
        Shape(thigh, ShapeKind.Capsule, new Vector3(0.15f * _limb, 0.47f, 0.15f * _limb), new Vector3(0f, -0.21f, 0f), _look.trousers);

        var shin = Bone(bones, left ? B.ShinL : B.ShinR, thigh, new Vector3(0f, -0.44f, 0f));
        Shape(shin, ShapeKind.Capsule, new Vector3(0.115f * _limb, 0.44f, 0.115f * _limb), new Vector3(0f, -0.20f, 0f), _look.trousers);

        var foot = Bone(bones, left ? B.FootL : B.FootR, shin, new Vector3(0f, -0.42f, 0f));
        Shape(foot, ShapeKind.Box, new Vector3(0.10f * MathF.Sqrt(_limb), 0.08f, 0.25f), new Vector3(0f, -0.04f, 0.055f), _look.shoes);
    }

    /// <summary>Applies the height factor to every offset and shape, so bone angles stay those of the standard figure.</summary>
    private void ScaleSkeleton(Transform t)
    {
        if (_s == 1f) return;
        t.localPosition *= _s;
        var shapes = new List<ShapeRenderer>();
        t.gameObject.GetComponents(shapes);
        foreach (var r in shapes)
        {
            r.size *= _s;
            r.center *= _s;
        }
        for (int i = 0; i < t.childCount; i++) ScaleSkeleton(t.GetChild(i));
    }

    private static Transform Bone(Transform[] bones, string name, Transform parent, Vector3 at)
    {
        var t = Node(name, parent, at);
        bones[Array.IndexOf(B.All, name)] = t;
        return t;
    }

    private static Transform Node(string name, Transform parent, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = at;
        return t;
    }

    private static void Shape(Transform on, ShapeKind kind, Vector3 size, Vector3 center, Color color)
    {
        var r = on.gameObject.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.center = center;
        r.color = color;
    }
}
