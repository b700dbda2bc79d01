/*
 * Registers a builder for each of the three street pickups and assembles them from simple shapes.
 * Register only stores the builders; a call to one makes a new, complete object tree. Each builder
 * goes through the same steps: Body makes the physical root, Look adds the visible model, Shape
 * adds a detail to that model, Sparkle adds the effect, and the item script goes on last. That
 * order fixes the child positions, so keep Look before Sparkle and hang details on the look rather
 * than on the root.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Props;

/// <summary>
/// The street pickups as resources: "Orange", "Banana" and "X2PowerItem". Each is a small body with its look as the
/// first child and its pick-up sparkle as the second, which the item hides until it is taken.
/// </summary>
public static class PickupTemplates
{
    public const string OrangePath = "Orange";
    public const string BananaPath = "Banana";
    public const string X2PowerItemPath = "X2PowerItem";

    public static void Register()
    {
        // The same constant serves as the resource key and the template name.
        Resources.Register(OrangePath, new Template(OrangePath, BuildOrange));
        Resources.Register(BananaPath, new Template(BananaPath, BuildBanana));
        Resources.Register(X2PowerItemPath, new Template(X2PowerItemPath, BuildX2PowerItem));
    }

    public static GameObject BuildOrange()
    {
        var root = Body("Orange", 0.18f);
        var look = Look(root, ShapeKind.Sphere, new Vector3(0.34f), new Color(1f, 0.55f, 0.08f));
        // The leaf hangs on the look, so the sparkle remains the root's second child. Its height
        // of 0.17 is half the orange's 0.34, which puts it on the top of the sphere.
        Shape(look, "Leaf", ShapeKind.Sphere, new Vector3(0.1f, 0.05f, 0.14f), new Vector3(0f, 0.17f, 0f), new Color(0.25f, 0.7f, 0.2f));
        Sparkle(root, new Color(1f, 0.75f, 0.2f, 0.8f));
        root.AddComponent<Orange>();
        return root;
    }

    public static GameObject BuildBanana()
    {
        var root = Body("Banana", 0.2f);
        var look = Look(root, ShapeKind.Capsule, new Vector3(0.14f, 0.5f, 0.14f), new Color(1f, 0.9f, 0.25f));
        // Only the look is tilted; the root and its collider stay upright. The tip added next is a
        // child of the look and tilts with it, so its 0.26 is measured along the untilted capsule,
        // just past the half length of 0.25.
        look.transform.localRotation = MathEx.Euler(0f, 0f, 70f);
        Shape(look, "Tip", ShapeKind.Sphere, new Vector3(0.06f), new Vector3(0f, 0.26f, 0f), new Color(0.35f, 0.25f, 0.1f));
        Sparkle(root, new Color(0.6f, 1f, 0.4f, 0.8f));
        root.AddComponent<Banana>();
        return root;
    }

    public static GameObject BuildX2PowerItem()
    {
        var root = Body("X2PowerItem", 0.22f);
        var look = Look(root, ShapeKind.Box, new Vector3(0.4f), new Color(0.2f, 0.55f, 1f));
        // The band is 0.02 wider than the box, so it stands out 0.01 on each side instead of
        // sharing the box's faces.
        Shape(look, "Band", ShapeKind.Box, new Vector3(0.42f, 0.12f, 0.42f), Vector3.Zero, new Color(1f, 0.85f, 0.25f));
        Sparkle(root, new Color(0.4f, 0.8f, 1f, 0.85f));
        root.AddComponent<X2PowerItem>();
        return root;
    }

    private static GameObject Body(string name, float radius)
    {
        var root = new GameObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        // Without this the sphere collider would let the pickup roll and turn its look over.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().radius = radius;
        return root;
    }

    private static GameObject Look(GameObject root, ShapeKind kind, Vector3 size, Color color)
    {
        var look = new GameObject("Look");
        look.transform.SetParent(root.transform, worldPositionStays: false);
        var shape = look.AddComponent<ShapeRenderer>();
        shape.shape = kind;
        shape.size = size;
        shape.color = color;
        return look;
    }

    /// <summary>
    /// Position is local to the parent and follows its rotation. Size is set on the renderer and
    /// not as a transform scale, so a detail is not stretched by its parent's size.
    /// </summary>
    private static void Shape(GameObject parent, string name, ShapeKind kind, Vector3 size, Vector3 position, Color color)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, worldPositionStays: false);
        part.transform.localPosition = position;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.shape = kind;
        shape.size = size;
        shape.color = color;
    }

    /// <summary>The pick-up effect: a brief additive glow that hides itself, so the freed effect leaves no clutter.</summary>
    private static void Sparkle(GameObject root, Color color)
    {
        var sparkle = new GameObject("PickUpEffect");
        sparkle.transform.SetParent(root.transform, worldPositionStays: false);
        var glow = sparkle.AddComponent<ShapeRenderer>();
        glow.shape = ShapeKind.Sphere;
        glow.size = new Vector3(0.8f);
        glow.color = color;
        glow.unlit = true;
        glow.additive = true;
        // The glow switches itself off 0.4 seconds into its life.
        sparkle.AddComponent<DeactivateMe>().LifeTime = 0.4f;
    }
}
