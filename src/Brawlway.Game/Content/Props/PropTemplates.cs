/*
 * Describes the breakable street props in one table and turns each entry into a registered
 * template. Register stores a builder for each kind, and Build makes the root with its body and
 * collider, lets the kind's two delegates fill the look and the pieces, and then sets up
 * BreakableObj with its sounds, animations and throw attack. The delegates draw around the prop's
 * centre with the Shape helper. Sizes appear both in the table and in the look methods, so a
 * change to one needs the same change in the other.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Effects;
using static Brawlway.Game.Content.Props.PropShapes;

namespace Brawlway.Game.Content.Props;

/// <summary>
/// The breakable street props as resources: the wooden crate (also what falls from the sky), an oil barrel and a stack
/// of cardboard boxes. Each is a kinematic body with its intact look as the first child and its pieces as the second;
/// its origin is its centre, and it stands half its height above the street.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// One row of the table. Path is the resource key, while name labels the template and the
    /// object. Size feeds the collider, the registered height and the carry offset, but it does not
    /// scale the look. The two delegates receive an empty node and add their shapes under it.
    /// </summary>
    public sealed record PropKind(string path, string name, Vector3 size, string breakSound, float throwDamage, Action<Transform> look,
        Action<Transform> pieces);

    private static readonly Color Plank = Color.FromHex("#A0703A");
    private static readonly Color PlankDark = Color.FromHex("#6E4A22");
    private static readonly Color Drum = Color.FromHex("#2E5E8E");
    private static readonly Color DrumBand = Color.FromHex("#C8C8C0");
    private static readonly Color Card = Color.FromHex("#C8A070");
    private static readonly Color CardDark = Color.FromHex("#9A7448");
    private static readonly Color TapeColor = Color.FromHex("#E0D8B0");

    public static readonly PropKind[] Kinds =
    [
        new(PropKinds.Crate, "Crate", new Vector3(0.7f), SoundNames.CrateBreak, 3f, CrateLook, CratePieces),
        new(PropKinds.Barrel, "Barrel", new Vector3(0.6f, 0.9f, 0.6f), SoundNames.BarrelBreak, 3.5f, BarrelLook, BarrelPieces),
        new(PropKinds.BoxStack, "BoxStack", new Vector3(0.75f, 1.1f, 0.75f), SoundNames.BoxBreak, 2f, BoxStackLook, BoxStackPieces),
    ];

    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            // The height goes along with the template, so a prop can be stood on the street before
            // one is built. With the origin at the centre, a barrel 0.9 high belongs 0.45 above
            // the ground.
            Resources.Register(k.path, new Template(k.name, () => Build(k), new BreakableKind(k.name, k.breakSound) { height = k.size.Y }));
        }
    }

    public static GameObject Build(PropKind k)
    {
        var root = new GameObject(k.name) { layer = LayerMask.NameToLayer("DestroyableObject") };
        var body = root.AddComponent<Rigidbody>();
        body.mass = 2f;
        body.isKinematic = true;
        root.AddComponent<BoxCollider>().size = k.size;

        // Look has to be created before Pieces, because the two are told apart by their order
        // under the root.
        var look = Node("Look", root.transform);
        k.look(look.transform);
        var pieces = Pieces(root.transform, "Pieces");
        // The pieces must be filled in before the loop below, which would otherwise find no
        // children and leave nothing to blink.
        k.pieces(pieces.transform);
        var blink = pieces.GetComponent<Flicker>()!;
        blink.Duration = 1.2f;
        // The pieces blink; the object holding them is what hides at the end.
        for (int i = 0; i < pieces.transform.childCount; i++) blink.GFX.Add(pieces.transform.GetChild(i).gameObject);

        var b = root.AddComponent<BreakableObj>();
        b._breakSound = k.breakSound;
        b._liftAnimation = Move.Anim(GraphClips.Lift, 1.1f);
        b._liftOwerWriteAnimation = Move.Anim(GraphClips.Carry);
        // Each build makes its own attack object, so props do not share one.
        b._throwAttack = new AttackO
        {
            Attack = Move.Anim(WeaponMoves.LiftThrow, 1f),
            _attackType = AttackType.FaceAttack,
            _attackDirection = AttackDirection.Left,
            _hitPosition = 1.3f,
            _poweredAttack = true,
            _knockDown = true,
            CollSize = new Vector2(1.0f, 0.7f),
        };
        b._throwDamage = k.throwDamage;
        b._throwForce = new Vector2(2.2f, 0.6f);
        // The origin is the centre, so half the height is taken off to keep the top at the same
        // -0.1 for each kind. The crate gets -0.1 - 0.35 = -0.45 and the box stack -0.65.
        b._carryOffset = new Vector3(0.22f, -0.1f - k.size.Y * 0.5f, 0f);
        return root;
    }

    // ---- Looks ----------------------------------------------------------------------------------

    private static void CrateLook(Transform t)
    {
        // Edge length of the crate; it has to match the 0.7 in Kinds. The bands are 3% wider than
        // the box so that they show on its sides.
        const float e = 0.7f;
        Shape(t, "Box", ShapeKind.Box, new Vector3(e), Vector3.Zero, Plank);
        Shape(t, "BandTop", ShapeKind.Box, new Vector3(e * 1.03f, e * 0.12f, e * 1.03f), new Vector3(0f, e * 0.38f, 0f), PlankDark);
        Shape(t, "BandLow", ShapeKind.Box, new Vector3(e * 1.03f, e * 0.12f, e * 1.03f), new Vector3(0f, -e * 0.38f, 0f), PlankDark);
        // Turned 45 degrees about X, the 0.84 long brace reaches about 0.32 from the centre in Y
        // and Z, inside the box's 0.35. It therefore shows only on the two X faces, as a diagonal.
        Shape(t, "Brace", ShapeKind.Box, new Vector3(e * 1.02f, e * 0.1f, e * 1.2f), Vector3.Zero, PlankDark, MathEx.Euler(45f, 0f, 0f));
    }

    private static void CratePieces(Transform t)
    {
        for (int i = 0; i < 6; i++)
        {
            // Two layers of three planks: i % 3 picks the place along Z and the whole-number
            // division i / 3 the layer. Plank 4 gets z = 0 and y = 0.17.
            float z = (i % 3 - 1) * 0.25f, y = (i / 3) * 0.12f + 0.05f;
            Shape(t, "Plank" + i, ShapeKind.Box, new Vector3(0.5f, 0.05f, 0.14f), new Vector3((i % 2 - 0.5f) * 0.2f, y, z),
                i % 2 == 0 ? Plank : PlankDark, MathEx.Euler(0f, i * 31f, i * 7f));
        }
    }

    private static void BarrelLook(Transform t)
    {
        Shape(t, "Drum", ShapeKind.Cylinder, new Vector3(0.6f, 0.9f, 0.6f), Vector3.Zero, Drum);
        Shape(t, "RimTop", ShapeKind.Cylinder, new Vector3(0.62f, 0.05f, 0.62f), new Vector3(0f, 0.4f, 0f), DrumBand);
        Shape(t, "RimMid", ShapeKind.Cylinder, new Vector3(0.62f, 0.05f, 0.62f), new Vector3(0f, -0.05f, 0f), DrumBand);
        Shape(t, "RimLow", ShapeKind.Cylinder, new Vector3(0.62f, 0.05f, 0.62f), new Vector3(0f, -0.42f, 0f), DrumBand);
        // The drum ends at 0.45, so the lid lies 0.001 above it to keep the two surfaces from
        // flickering through each other.
        Shape(t, "Lid", ShapeKind.Disc, new Vector3(0.5f, 1f, 0.5f), new Vector3(0f, 0.451f, 0f), Color.FromHex("#24486C"));
    }

    private static void BarrelPieces(Transform t)
    {
        // Five staves are spread evenly from x = -0.24 to 0.24, while the remainders vary height
        // and depth. Stave 3 lands at (0.12, 0.09, -0.15), turned 120 degrees.
        for (int i = 0; i < 5; i++)
            Shape(t, "Stave" + i, ShapeKind.Box, new Vector3(0.2f, 0.04f, 0.45f), new Vector3((i - 2) * 0.12f, 0.04f + (i % 2) * 0.05f, (i % 3 - 1) * 0.15f),
                Drum, MathEx.Euler(0f, i * 40f, 0f));
        Shape(t, "Hoop", ShapeKind.Cylinder, new Vector3(0.62f, 0.05f, 0.62f), new Vector3(0f, 0.03f, 0.1f), DrumBand);
    }

    private static void BoxStackLook(Transform t)
    {
        // The lower box spans -0.55 to 0.05 and the upper one 0.05 to 0.55, which together make
        // the 1.1 height given in Kinds.
        Shape(t, "Lower", ShapeKind.Box, new Vector3(0.75f, 0.6f, 0.75f), new Vector3(0f, -0.25f, 0f), Card);
        Shape(t, "LowerTape", ShapeKind.Box, new Vector3(0.76f, 0.08f, 0.2f), new Vector3(0f, 0.01f, 0f), TapeColor);
        Shape(t, "Upper", ShapeKind.Box, new Vector3(0.55f, 0.5f, 0.55f), new Vector3(0.04f, 0.3f, -0.05f), CardDark, MathEx.Euler(0f, 14f, 0f));
        // Repeats the upper box's offset and 14 degree turn; move or turn both together.
        Shape(t, "UpperTape", ShapeKind.Box, new Vector3(0.56f, 0.06f, 0.16f), new Vector3(0.04f, 0.52f, -0.05f), TapeColor, MathEx.Euler(0f, 14f, 0f));
    }

    private static void BoxStackPieces(Transform t)
    {
        // Each flap lies 0.02 higher than the one before and tips 9 degrees further, from flat up
        // to 45 degrees.
        for (int i = 0; i < 6; i++)
            Shape(t, "Flap" + i, ShapeKind.Box, new Vector3(0.36f, 0.02f, 0.3f), new Vector3((i % 2 - 0.5f) * 0.3f, 0.03f + i * 0.02f, (i % 3 - 1) * 0.22f),
                i % 2 == 0 ? Card : CardDark, MathEx.Euler(i * 9f, i * 37f, 0f));
    }
}
