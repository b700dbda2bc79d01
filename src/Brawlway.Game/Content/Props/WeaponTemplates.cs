/*
 * Describes the hand weapons in one table and builds each from simple shapes. Register stores a
 * builder per kind under the "items/" prefix, and Build makes the body and collider, has the
 * kind's delegate draw the model, adds broken pieces where the kind breaks, adds the shine, and
 * copies the table's numbers into the Weapons component. The models, collider, shine, pieces and
 * muzzle flash all share one frame, with the grip at the origin and the weapon along -Y. The
 * kind's index also selects the colours of the pieces and the muzzle flash, so it carries meaning
 * beyond being a number.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Effects;
using static Brawlway.Game.Content.Props.PropShapes;
using T = Brawlway.Game.Fight.AttackType;
using D = Brawlway.Game.Fight.AttackDirection;

namespace Brawlway.Game.Content.Props;

/// <summary>
/// The hand weapons as resources, "items/" and a name from <see cref="Config.WeaponNames"/>. Each is a body with its
/// intact model as the first child, its pieces and its shine beside it. The grip sits at the origin and the weapon runs
/// down the hand's -Y, on along the forearm, so a raised arm raises the weapon with it.
/// </summary>
public static class WeaponTemplates
{
    public const string Prefix = "items/";
    /// <summary>How a weapon lies on the street: along it, seen whole from the side.</summary>
    public static readonly Quaternion Lying = MathEx.Euler(90f, 0f, 0f);

    private static readonly Color Wood = Color.FromHex("#C89A5A");
    private static readonly Color DarkWood = Color.FromHex("#7A5230");
    private static readonly Color Steel = Color.FromHex("#B8C0C8");
    private static readonly Color DarkSteel = Color.FromHex("#4A5058");
    private static readonly Color Tape = Color.FromHex("#202024");
    private static readonly Color Red = Color.FromHex("#B02828");
    private static readonly Color ShineColor = new(1f, 0.9f, 0.5f, 0.4f);

    /// <summary>
    /// Length drives the collider, shine, broken halves and muzzle flash, but the model delegate
    /// draws with its own numbers, so keep the two in step. Attacks is a function rather than an
    /// array so that each built weapon gets its own attack objects. With breaks set to false, no
    /// pieces are made.
    /// </summary>
    public sealed record WeaponKind(int index, string name, Hand hand, float damage, float throwDamage, int useCount,
        float throwCount, float length, Action<Transform> model, Func<AttackO[]> attacks, bool breaks = true,
        bool enemyCantPick = false);

    /// <summary>
    /// The index starts at 1 and is not the array position: the bat is index 1 at position 0. The
    /// same digit begins each name, and the name is part of the resource path, so renaming an entry
    /// changes the path it is loaded by.
    /// </summary>
    public static readonly WeaponKind[] Kinds =
    [
        new(1, "1BaseBallBat", Hand.Both, 3f, 3f, 8, 1f, 0.85f, Bat,
            () => [Move.Blow(WeaponMoves.TwoHandSwing, T.FaceAttack, D.Left, 1.8f, 1.5f, heavy: true, knockDown: true)]),
        new(2, "2Wrench", Hand.Right, 2f, 2.5f, 10, 1f, 0.45f, Wrench,
            () => [Move.Blow(WeaponMoves.Chop, T.FaceAttack, D.Left, 1.5f, 1.5f), Move.Blow(WeaponMoves.Sweep, T.BoddyAttack, D.Right, 1.5f, 1.2f)]),
        new(3, "3Crowbar", Hand.Right, 2.5f, 3f, 12, 1f, 0.8f, Crowbar,
            () => [Move.Blow(WeaponMoves.Chop, T.FaceAttack, D.Left, 1.7f, 1.5f, heavy: true), Move.Blow(WeaponMoves.Sweep, T.BoddyAttack, D.Right, 1.7f, 1.2f)]),
        new(4, "4Hammer", Hand.Right, 3f, 3f, 8, 1f, 0.42f, Hammer,
            () => [Move.Blow(WeaponMoves.Chop, T.FaceAttack, D.Left, 1.5f, 1.5f, heavy: true)]),
        new(5, "5Mallet", Hand.Both, 4f, 4f, 6, 1f, 0.95f, Mallet,
            () => [Move.Blow(WeaponMoves.Smash, T.FaceAttack, D.Left, 1.9f, 1.4f, heavy: true, knockDown: true, halfHeight: 0.9f)]),
        new(6, "6Knife", Hand.Right, 2f, 3f, 10, 2f, 0.3f, Knife,
            () => [Move.Blow(WeaponMoves.Stab, T.BoddyAttack, D.Right, 1.4f, 1.2f)]),
        // The gun runs out of shots rather than breaking, and a spent gun is thrown at the next press.
        new(7, "7Gun", Hand.Right, 4f, 2f, 6, 1f, 0.3f, Gun,
            () => [Move.Blow(WeaponMoves.Shoot, T.BoddyAttack, D.Right, 9f, 1.3f, heavy: true)], breaks: false),
    ];

    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            // The bat ends up under "items/1BaseBallBat". The kind itself is stored with the
            // template, so its numbers can be read without building the weapon.
            Resources.Register(Prefix + k.name, new Template(k.name, () => Build(k), k));
        }
    }

    public static GameObject Build(WeaponKind k)
    {
        var root = new GameObject(k.name) { layer = LayerMask.NameToLayer("Item") };
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1.5f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.14f, k.length, 0.14f);
        // The origin is the grip and not the middle, so the box is moved down by half the length.
        // For the bat it is centred at -0.425 and covers 0 to -0.85.
        box.center = new Vector3(0f, -k.length * 0.5f, 0f);
        box.bounciness = 0.2f;

        // The model has to be the first child. What follows differs between kinds, since a weapon
        // that does not break has its shine as second child, so the pieces and the shine are
        // handed to the component by reference.
        var model = Node("Model", root.transform);
        k.model(model.transform);
        GameObject? pieces = null;
        if (k.breaks)
        {
            pieces = Pieces(root.transform, "Broken");
            BrokenHalves(pieces.transform, k);
        }
        // Shares the collider's centre and is 0.2 longer, so the glow reaches 0.1 past each end of
        // the weapon.
        var shine = Shine(root.transform, new Vector3(0.22f, k.length + 0.2f, 0.22f), new Vector3(0f, -k.length * 0.5f, 0f), ShineColor);
        var flicker = root.AddComponent<Flicker>();
        flicker.Duration = 1.0f;

        var w = root.AddComponent<Weapons>();
        w._kind = k.index;
        w._enemyCantPick = k.enemyCantPick;
        w._damage = k.damage;
        w._throwDamage = k.throwDamage;
        w._pickUpRange = 1.0f;
        w._animationHand = k.hand;
        w._useCount = k.useCount;
        w._throwCount = k.throwCount;
        // Despite its name, the field receives the shine's game object and not a material.
        w._shiningMaterial = shine;
        // Null for a kind that does not break, which in the table is the gun.
        w._broken = pieces;
        // Calling the function here creates new attacks for this weapon alone.
        w._weaponAttacks = k.attacks();
        w._throwAttack = new AttackO
        {
            Attack = Move.Anim(WeaponMoves.Throw, 1.1f),
            _attackType = T.FaceAttack,
            _attackDirection = D.Left,
            _hitPosition = 1.3f,
            _poweredAttack = true,
            _knockDown = true,
            CollSize = new Vector2(0.8f, 0.6f),
        };
        w._throwForce = new Vector2(2.6f, 0.45f);
        w._hitSound = SoundNames.WeaponHit;
        w._breakSound = SoundNames.WeaponBreak;
        w._dropSound = SoundNames.WeaponDrop;
        w.GFXBox = box;
        // Tied to the gun's index, so another firearm in the table would get no flash until this
        // test covers it. The flash is placed under the model and follows it.
        if (k.index == 7) w._attackEffect = MuzzleFlash(model.transform, k.length);
        return root;
    }

    // ---- Looks ----------------------------------------------------------------------------------

    private static Vector3 Down(float at) => new(0f, -at, 0f);

    /// <summary>
    /// Down turns a distance along the weapon into a point on -Y, so the knob's -0.02 lies just
    /// above the grip's origin. The taper ends at 0.49 and the barrel starts at 0.46; such overlaps
    /// keep gaps from showing.
    /// </summary>
    private static void Bat(Transform m)
    {
        Shape(m, "Grip", ShapeKind.Cylinder, new Vector3(0.045f, 0.26f, 0.045f), Down(0.16f), Tape);
        Shape(m, "Knob", ShapeKind.Sphere, new Vector3(0.07f), Down(-0.02f), Tape);
        Shape(m, "Taper", ShapeKind.Cylinder, new Vector3(0.06f, 0.22f, 0.06f), Down(0.38f), Wood);
        Shape(m, "Barrel", ShapeKind.Cylinder, new Vector3(0.1f, 0.36f, 0.1f), Down(0.64f), Wood);
        Shape(m, "End", ShapeKind.Sphere, new Vector3(0.1f, 0.06f, 0.1f), Down(0.82f), Wood);
    }

    private static void Wrench(Transform m)
    {
        Shape(m, "Shaft", ShapeKind.Box, new Vector3(0.05f, 0.4f, 0.022f), Down(0.2f), Steel);
        Shape(m, "Jaw", ShapeKind.Box, new Vector3(0.15f, 0.07f, 0.03f), Down(0.42f), Steel);
        // The two prongs sit 0.055 to either side and are 0.04 wide, which leaves a mouth of 0.07
        // between them. They start at 0.44, inside the crosspiece that ends at 0.455.
        Shape(m, "JawL", ShapeKind.Box, new Vector3(0.04f, 0.08f, 0.03f), new Vector3(0.055f, -0.48f, 0f), Steel);
        Shape(m, "JawR", ShapeKind.Box, new Vector3(0.04f, 0.08f, 0.03f), new Vector3(-0.055f, -0.48f, 0f), Steel);
        Shape(m, "Grip", ShapeKind.Box, new Vector3(0.06f, 0.14f, 0.03f), Down(0.03f), Red);
    }

    private static void Crowbar(Transform m)
    {
        Shape(m, "Bar", ShapeKind.Cylinder, new Vector3(0.035f, 0.72f, 0.035f), Down(0.36f), Red);
        // The tilt carries the hook from the end of the bar towards +Z. Its far end comes to about
        // y = -0.795, z = 0.11, where the claw is placed, so angle, hook and claw have to change
        // together.
        Shape(m, "Hook", ShapeKind.Cylinder, new Vector3(0.035f, 0.14f, 0.035f), new Vector3(0f, -0.76f, 0.05f), Red,
            MathEx.Euler(-60f, 0f, 0f));
        Shape(m, "Claw", ShapeKind.Box, new Vector3(0.05f, 0.05f, 0.02f), new Vector3(0f, -0.79f, 0.12f), DarkSteel);
        Shape(m, "Flat", ShapeKind.Box, new Vector3(0.05f, 0.06f, 0.015f), Down(-0.02f), DarkSteel);
    }

    private static void Hammer(Transform m)
    {
        Shape(m, "Handle", ShapeKind.Cylinder, new Vector3(0.045f, 0.38f, 0.045f), Down(0.18f), DarkWood);
        Shape(m, "Head", ShapeKind.Box, new Vector3(0.07f, 0.07f, 0.2f), new Vector3(0f, -0.38f, 0.02f), DarkSteel);
        // A cylinder stands along Y, so it is turned 90 degrees to face along Z. It is centred on
        // the head's front end at 0.12 and sticks out 0.02.
        Shape(m, "Face", ShapeKind.Cylinder, new Vector3(0.08f, 0.04f, 0.08f), new Vector3(0f, -0.38f, 0.12f), Steel,
            MathEx.Euler(90f, 0f, 0f));
    }

    private static void Mallet(Transform m)
    {
        Shape(m, "Handle", ShapeKind.Cylinder, new Vector3(0.05f, 0.8f, 0.05f), Down(0.38f), Wood);
        Shape(m, "Grip", ShapeKind.Cylinder, new Vector3(0.055f, 0.2f, 0.055f), Down(0.08f), Tape);
        Shape(m, "Head", ShapeKind.Box, new Vector3(0.16f, 0.16f, 0.34f), new Vector3(0f, -0.84f, 0f), DarkSteel);
        // Slightly larger than the head in X and Z, so the steel shows as a ring around it.
        Shape(m, "Band", ShapeKind.Box, new Vector3(0.17f, 0.05f, 0.35f), new Vector3(0f, -0.84f, 0f), Steel);
    }

    private static void Knife(Transform m)
    {
        Shape(m, "Handle", ShapeKind.Box, new Vector3(0.035f, 0.12f, 0.028f), Down(0.03f), Tape);
        Shape(m, "Guard", ShapeKind.Box, new Vector3(0.07f, 0.015f, 0.035f), Down(0.095f), DarkSteel);
        // The blade runs from 0.1 to 0.3, starting within the guard and ending at the length given
        // in Kinds.
        Shape(m, "Blade", ShapeKind.Box, new Vector3(0.03f, 0.2f, 0.006f), Down(0.2f), new Color(0.92f, 0.95f, 1f));
        Shape(m, "Tip", ShapeKind.Box, new Vector3(0.02f, 0.03f, 0.006f), new Vector3(0.005f, -0.31f, 0f), new Color(0.92f, 0.95f, 1f),
            MathEx.Euler(0f, 0f, 30f));
    }

    private static void Gun(Transform m)
    {
        // The fist closes on the grip; the barrel runs on from it along the arm.
        // With the arm pointing ahead the hand's +Z is up: the grip hangs below the fist, the slide rides above it.
        Shape(m, "Grip", ShapeKind.Box, new Vector3(0.045f, 0.065f, 0.14f), new Vector3(0f, -0.01f, -0.06f), Tape, MathEx.Euler(-12f, 0f, 0f));
        // Slide and barrel share z = 0.035, the line MuzzleFlash uses as well; shift all three
        // together.
        Shape(m, "Slide", ShapeKind.Box, new Vector3(0.055f, 0.3f, 0.07f), new Vector3(0f, -0.12f, 0.035f), DarkSteel);
        Shape(m, "Barrel", ShapeKind.Cylinder, new Vector3(0.032f, 0.05f, 0.032f), new Vector3(0f, -0.29f, 0.035f), Tape);
        Shape(m, "Sight", ShapeKind.Box, new Vector3(0.015f, 0.025f, 0.02f), new Vector3(0f, -0.25f, 0.08f), Steel);
        Shape(m, "TriggerGuard", ShapeKind.Box, new Vector3(0.02f, 0.07f, 0.04f), new Vector3(0f, -0.07f, -0.03f), DarkSteel);
    }

    private static GameObject MuzzleFlash(Transform model, float length)
    {
        // The flash is centred 0.12 past the weapon's length. For the gun that is y = -0.42, and
        // with a radius of 0.13 its near edge at -0.29 still covers the muzzle.
        var flash = Shape(model, "MuzzleFlash", ShapeKind.Sphere, new Vector3(0.26f), new Vector3(0f, -length - 0.12f, 0.035f),
            new Color(1f, 0.85f, 0.35f, 0.95f));
        flash.unlit = true;
        flash.additive = true;
        // A shot's flash hides itself after 0.12 seconds.
        flash.gameObject.AddComponent<DeactivateMe>().LifeTime = 0.12f;
        return flash.gameObject;
    }

    /// <summary>A broken weapon is its two halves and a splinter, coloured as its model.</summary>
    private static void BrokenHalves(Transform pieces, WeaponKind k)
    {
        // The first colour goes to the grip half, the second to the far half and the splinter. The
        // last arm serves the knife; the gun never gets here from Build because it does not break.
        var (a, b) = k.index switch
        {
            1 => (Tape, Wood),
            2 or 4 => (Red, DarkSteel),
            3 => (Red, DarkSteel),
            5 => (Wood, DarkSteel),
            _ => (Tape, Steel),
        };
        // Each half is centred a quarter of the length from its end. For the bat, half is 0.425,
        // so the pieces sit at -0.2125 and -0.6375 with the splinter at the break, -0.425. The
        // opposite Z offsets of 0.02 put the halves out of line, so the weapon looks snapped.
        float half = k.length * 0.5f;
        Shape(pieces, "Lower", ShapeKind.Box, new Vector3(0.05f, half, 0.05f), new Vector3(0f, -half * 0.5f, 0.02f), a);
        Shape(pieces, "Upper", ShapeKind.Box, new Vector3(0.07f, half, 0.07f), new Vector3(0f, -half * 1.5f, -0.02f), b);
        Shape(pieces, "Splinter", ShapeKind.Box, new Vector3(0.02f, 0.08f, 0.02f), new Vector3(0.03f, -half, 0f), b);
    }
}
