using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Figures;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Figures;

/// <summary>
/// Lays out the skeleton and its shapes for one look. Measures are those of a 1.8 m figure, scaled to the look's
/// height; the build widens the torso and thickens the limbs. Bones stand upright at rest (limbs hang along -Y),
/// with only the small bends of a relaxed stance, so that clip angles read the same on every figure.
/// Body parts are tapered capsules, flattened front to back where a body is, so limbs narrow to the wrist and ankle
/// and the torso to the waist. They sit on the bones themselves, with no node between, since every level of the
/// hierarchy costs a matrix per shape per frame; the renderer batches them all, so extra shapes cost vertices, not draws.
/// </summary>
internal sealed class HumanoidFigureBuilder
{
    private const float HipHeight = 0.98f;

    private static readonly Color Eye = Color.FromHex("#16100C");
    private static readonly Color Mouth = Color.FromHex("#5A2A22");
    private static readonly Color Sole = Color.FromHex("#1A1714");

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

    private Color Sleeve => _look.jacket ?? _look.shirt;

    public GameObject Build(string name, RuntimeAnimatorController? controller)
    {
        var model = new GameObject(name);
        var bones = new Transform[B.All.Length];
        var root = model.transform;

        var hips = Bone(bones, B.Hips, root, new Vector3(0f, HipHeight, 0f));
        float pelvisW = 0.34f * _width, pelvisD = 0.23f * _depth;
        Round(hips, pelvisW, 0.30f, pelvisD, new Vector3(0f, -0.05f, 0f), _look.trousers, taper: 0.9f);
        if (_look.skirt is { } skirt)
            Round(hips, pelvisW * 1.08f, 0.44f, pelvisD * 1.15f, new Vector3(0f, -0.15f, 0f), skirt, taper: 1.45f);
        if (_look.jacket is { } coat && _look.coatLength > 0f)
        {
            float length = Math.Clamp(_look.coatLength, 0.1f, 0.8f);
            Round(hips, pelvisW * 1.14f, length + 0.12f, pelvisD * 1.25f, new Vector3(0f, 0.06f - length * 0.5f, -0.01f), coat, taper: 1.35f);
        }

        var spine = Bone(bones, B.Spine, hips, new Vector3(0f, 0.09f, 0f));
        float chestW = _look.shoulderWidth * 0.88f * _width, chestD = 0.235f * _depth;
        // The waist stays inside the chest's front at every build, so no belly pokes out of the shirt as a ball.
        float waistW = MathF.Min(0.30f * _width * _belly, chestW * 0.95f), waistD = MathF.Min(0.20f * _depth * _belly, chestD * 0.9f);
        Round(spine, waistW, 0.32f, waistD, new Vector3(0f, 0.07f, 0f), _look.shirt, taper: 0.95f);
        if (_look.belt is { } belt)
        {
            Band(hips, waistW * 1.04f, 0.06f, waistD * 1.08f, new Vector3(0f, 0.075f, 0f), belt);
            Shape(hips, ShapeKind.Box, new Vector3(0.06f, 0.045f, 0.02f), new Vector3(0f, 0.075f, waistD * 0.54f), Color.FromHex("#C8B070"));
        }

        var chest = Bone(bones, B.Chest, spine, new Vector3(0f, 0.20f, 0f));
        Round(chest, chestW, 0.46f, chestD, new Vector3(0f, 0.03f, 0f), _look.shirt, taper: 0.78f);
        if (_look.jacket is { } jacket) BuildOuter(chest, chestW, chestD, jacket, hemDrop: 0.09f);
        else if (_look.vest is { } vest) BuildOuter(chest, chestW, chestD, vest, hemDrop: 0.03f);

        var neck = Bone(bones, B.Neck, chest, new Vector3(0f, 0.24f, 0f));
        Shape(neck, ShapeKind.Cylinder, new Vector3(0.105f * _neck, 0.14f, 0.105f * _neck), new Vector3(0f, 0.04f, 0f), _look.skin);

        var head = Bone(bones, B.Head, neck, new Vector3(0f, 0.08f, 0f));
        BuildHead(head);

        float upperArm = 0.105f * _limb;
        float shoulderX = chestW * 0.5f + upperArm * 0.3f;
        BuildArm(bones, chest, +1f, shoulderX);
        BuildArm(bones, chest, -1f, shoulderX);

        float thigh = 0.165f * _limb;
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

    /// <summary>A jacket or vest: a shell a little larger than the chest with a longer hem, open down the front so the shirt shows.</summary>
    private void BuildOuter(Transform chest, float chestW, float chestD, Color color, float hemDrop)
    {
        Round(chest, chestW * 1.07f, 0.46f + hemDrop, chestD * 1.1f, new Vector3(0f, 0.03f - hemDrop * 0.5f, 0f), color, taper: 0.86f);
        Shape(chest, ShapeKind.Box, new Vector3(chestW * 0.26f, 0.30f, 0.02f), new Vector3(0f, 0.01f, chestD * 0.55f + 0.004f), _look.shirt);
        // The collar stands up behind the neck.
        Shape(chest, ShapeKind.Box, new Vector3(chestW * 0.55f, 0.07f, 0.05f), new Vector3(0f, 0.25f, -chestD * 0.28f), color * 0.9f);
    }

    private void BuildHead(Transform head)
    {
        float h = _head;
        var skin = _look.skin;
        // Cranium, deeper than wide, and a jaw that narrows to the chin and stands a little forward of the face.
        Round(head, 0.20f * h, 0.235f * h, 0.215f * h, new Vector3(0f, 0.10f * h, -0.005f * h), skin);
        Round(head, 0.165f * h, 0.15f * h, 0.16f * h, new Vector3(0f, 0.035f * h, 0.03f * h), skin * 0.97f, taper: 0.62f);
        if (_look.beard is { } beard)
            Round(head, 0.175f * h, 0.135f * h, 0.165f * h, new Vector3(0f, 0.028f * h, 0.036f * h), beard, taper: 0.6f);
        Round(head, 0.04f * h, 0.065f * h, 0.05f * h, new Vector3(0f, 0.085f * h, 0.108f * h), skin * 0.9f, taper: 1.35f);
        for (float side = -1f; side <= 1f; side += 2f)
        {
            Shape(head, ShapeKind.Sphere, new Vector3(0.036f * h), new Vector3(side * 0.042f * h, 0.118f * h, 0.094f * h), Eye);
            Tilted(head, ShapeKind.Box, new Vector3(0.06f * h, 0.016f * h, 0.025f * h), new Vector3(side * 0.044f * h, 0.146f * h, 0.098f * h),
                new Vector3(0f, 0f, -side * _look.scowl), _look.beard ?? _look.hair);
            Round(head, 0.035f * h, 0.06f * h, 0.025f * h, new Vector3(side * 0.1f * h, 0.1f * h, -0.005f * h), skin * 0.93f);
        }
        Shape(head, ShapeKind.Box, new Vector3(0.05f * h, 0.011f * h, 0.02f * h), new Vector3(0f, 0.043f * h, 0.104f * h), Mouth);
        BuildHair(head, h);
    }

    private void BuildHair(Transform head, float h)
    {
        var hair = _look.hair;
        var style = _look.hairStyle;
        if (style == HairStyle.Bald) return;
        if (style == HairStyle.Mohawk)
        {
            // Shaved sides keep a shadow of hair; the crest runs front to back and stands well clear of the crown.
            Round(head, 0.205f * h, 0.2f * h, 0.215f * h, new Vector3(0f, 0.13f * h, -0.012f * h), Color.Lerp(_look.skin, hair, 0.35f));
            Shape(head, ShapeKind.Box, new Vector3(0.045f * h, 0.11f * h, 0.22f * h), new Vector3(0f, 0.23f * h, -0.02f * h), hair);
            return;
        }
        if (style == HairStyle.Afro)
        {
            Shape(head, ShapeKind.Sphere, new Vector3(0.29f * h), new Vector3(0f, 0.155f * h, -0.035f * h), hair);
            return;
        }
        if (style == HairStyle.Cap)
        {
            var hat = _look.hat ?? _look.shirt;
            Round(head, 0.222f * h, 0.17f * h, 0.232f * h, new Vector3(0f, 0.16f * h, -0.012f * h), hat);
            Tilted(head, ShapeKind.Box, new Vector3(0.18f * h, 0.014f * h, 0.11f * h), new Vector3(0f, 0.175f * h, 0.12f * h), new Vector3(-10f, 0f, 0f), hat * 0.85f);
            return;
        }

        // The cap of hair sits behind the face: it covers the crown, the sides and the back, never the eyes.
        Round(head, 0.218f * h, 0.2f * h, 0.232f * h, new Vector3(0f, 0.15f * h, -0.022f * h), hair);
        switch (style)
        {
            case HairStyle.Long:
                Round(head, 0.2f * h, 0.34f * h, 0.11f * h, new Vector3(0f, 0.03f * h, -0.07f * h), hair, taper: 1.1f);
                for (float side = -1f; side <= 1f; side += 2f)
                    Round(head, 0.05f * h, 0.2f * h, 0.07f * h, new Vector3(side * 0.095f * h, 0.06f * h, -0.01f * h), hair, taper: 0.8f);
                break;
            case HairStyle.Ponytail:
                var tail = Node("Ponytail", head, new Vector3(0f, 0.15f * h, -0.10f * h));
                tail.localRotation = MathEx.Euler(35f, 0f, 0f);
                Shape(tail, ShapeKind.Capsule, new Vector3(0.075f * h, 0.26f * h, 0.075f * h), new Vector3(0f, -0.10f * h, 0f), hair).taper = 0.55f;
                break;
            case HairStyle.Bun:
                Shape(head, ShapeKind.Sphere, new Vector3(0.11f * h), new Vector3(0f, 0.235f * h, -0.07f * h), hair);
                break;
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                {
                    float a = -40f + i * 20f;
                    var spike = Node("Spike", head, new Vector3(MathF.Sin(a * MathEx.Deg2Rad) * 0.06f * h, 0.2f * h, -0.03f * h + (i % 2) * 0.04f * h));
                    spike.localRotation = MathEx.Euler(-20f + (i % 2) * 35f, 0f, -a);
                    Shape(spike, ShapeKind.Capsule, new Vector3(0.06f * h, 0.14f * h, 0.06f * h), new Vector3(0f, 0.04f * h, 0f), hair).taper = 0.15f;
                }
                break;
        }
    }

    /// <summary>One arm; <paramref name="side"/> is +1 for the left (+X), -1 for the right.</summary>
    private void BuildArm(Transform[] bones, Transform chest, float side, float shoulderX)
    {
        bool left = side > 0f;
        var upper = Bone(bones, left ? B.UpperArmL : B.UpperArmR, chest, new Vector3(side * shoulderX, 0.20f, 0f));
        upper.localRotation = MathEx.Euler(0f, 0f, side * 4f);
        // The shoulder's ball rounds off the top of the torso; under a vest the shirt's sleeve shows.
        Shape(upper, ShapeKind.Sphere, new Vector3(0.13f * _limb), new Vector3(0f, -0.03f, 0f), Sleeve);
        Round(upper, 0.11f * _limb, 0.33f, 0.105f * _limb, new Vector3(0f, -0.15f, 0f), Sleeve, taper: 0.78f);

        var fore = Bone(bones, left ? B.ForeArmL : B.ForeArmR, upper, new Vector3(0f, -0.285f, 0f));
        fore.localRotation = MathEx.Euler(-8f, 0f, 0f);
        bool sleeved = _look.longSleeves || _look.jacket != null;
        Round(fore, 0.098f * _limb, 0.28f, 0.09f * _limb, new Vector3(0f, -0.12f, 0f), sleeved ? Sleeve : _look.skin, taper: 0.7f);

        var hand = Bone(bones, left ? B.HandL : B.HandR, fore, new Vector3(0f, -0.255f, 0f));
        float fist = 0.092f * MathF.Sqrt(_limb) * (_look.gloves != null ? 1.18f : 1f);
        var fistColor = _look.gloves ?? _look.skin;
        if (_look.gloves != null)
            Shape(hand, ShapeKind.Cylinder, new Vector3(fist * 0.85f, 0.05f, fist * 0.85f), new Vector3(0f, 0.01f, 0f), fistColor * 0.85f);
        // A fist is a squarish ball a little wider than the wrist, with the thumb folded across its front.
        Round(hand, fist, fist * 1.2f, fist * 1.05f, new Vector3(0f, -0.05f, 0.008f), fistColor);
        Shape(hand, ShapeKind.Sphere, new Vector3(fist * 0.42f), new Vector3(-side * fist * 0.28f, -0.035f, fist * 0.45f), fistColor * 0.94f);
        Node(left ? B.LeftHandWeaponHolder : B.RightHandWeaponHolder, hand, new Vector3(0f, -0.05f, 0.01f));
    }

    private void BuildLeg(Transform[] bones, Transform hips, float side, float hipX)
    {
        bool left = side > 0f;
        var thigh = Bone(bones, left ? B.ThighL : B.ThighR, hips, new Vector3(side * hipX, -0.04f, 0f));
        Round(thigh, 0.17f * _limb, 0.5f, 0.165f * _limb, new Vector3(0f, -0.21f, 0f), _look.trousers, taper: 0.7f);

        var shin = Bone(bones, left ? B.ShinL : B.ShinR, thigh, new Vector3(0f, -0.44f, 0f));
        Round(shin, 0.13f * _limb, 0.46f, 0.135f * _limb, new Vector3(0f, -0.19f, 0f), _look.trousers, taper: 0.62f);
        if (_look.boots)
            Round(shin, 0.128f * _limb, 0.27f, 0.135f * _limb, new Vector3(0f, -0.29f, 0.004f), _look.shoes, taper: 0.85f);

        var foot = Bone(bones, left ? B.FootL : B.FootR, shin, new Vector3(0f, -0.42f, 0f));
        float w = 0.105f * MathF.Sqrt(_limb);
        Shape(foot, ShapeKind.Box, new Vector3(w, 0.07f, 0.16f), new Vector3(0f, -0.035f, 0.0f), _look.shoes);
        // The toe is a capsule lying forward, flattened: shoes read round, not as bricks.
        var toe = Node("Toe", foot, new Vector3(0f, -0.04f, 0.1f));
        toe.localRotation = MathEx.Euler(90f, 0f, 0f);
        Shape(toe, ShapeKind.Capsule, new Vector3(w, 0.17f, w), Vector3.Zero, _look.shoes).depth = 0.62f;
        Shape(foot, ShapeKind.Box, new Vector3(w * 1.04f, 0.025f, 0.27f), new Vector3(0f, -0.0675f, 0.055f), Sole);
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

    /// <summary>
    /// A body part: a capsule <paramref name="width"/> across and <paramref name="height"/> tall, squashed to
    /// <paramref name="depth"/> front to back, narrowing (or flaring) to its lower end.
    /// </summary>
    private static ShapeRenderer Round(Transform on, float width, float height, float depth, Vector3 center, Color color, float taper = 1f)
    {
        var r = Shape(on, ShapeKind.Capsule, new Vector3(width, height, width), center, color);
        r.taper = taper;
        r.depth = depth / width;
        return r;
    }

    /// <summary>A flat band round the body (a belt): a short cylinder squashed front to back.</summary>
    private static void Band(Transform on, float width, float height, float depth, Vector3 center, Color color)
    {
        var node = Node("Band", on, center);
        node.localScale = new Vector3(1f, 1f, depth / width);
        Shape(node, ShapeKind.Cylinder, new Vector3(width, height, width), Vector3.Zero, color);
    }

    /// <summary>A shape on a node of its own turned by <paramref name="euler"/> (a slanted brow, a cap's brim).</summary>
    private static void Tilted(Transform on, ShapeKind kind, Vector3 size, Vector3 at, Vector3 euler, Color color)
    {
        var node = Node("Tilt", on, at);
        node.localRotation = MathEx.Euler(euler);
        Shape(node, kind, size, Vector3.Zero, color);
    }

    private static ShapeRenderer Shape(Transform on, ShapeKind kind, Vector3 size, Vector3 center, Color color)
    {
        var r = on.gameObject.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.center = center;
        r.color = color;
        return r;
    }
}
