using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Showcase;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// A test bench for figures, clips and bodies, seen from the side with +Z to the right. From left to right: a
/// breathing guard, a walk in place, a right punch with a spark on its hit event, the same punch mirrored (left fist,
/// facing the other way), a walk carrying a crate overhead on the second layer, and a figure dropped from a height
/// that is knocked down when it lands; on the far right a crate tumbles off a ledge. Drops and tumbles repeat. Each
/// figure is captioned with what it demonstrates.
/// </summary>
public static class LabScene
{
    public const string Name = "Lab";

    public static void Build(Scene scene)
    {
        int environment = LayerMask.NameToLayer("Environment");
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.56f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromBytes(150, 170, 195);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 90f;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(-11f, 1.9f, 0.6f), MathEx.Euler(5f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = Color.FromBytes(150, 170, 195);

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathEx.Euler(50f, 60f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;

        Block("Ground", new Vector3(-3f, -0.5f, 0f), new Vector3(22f, 1f, 30f), Color.FromHex("#6B6660"), environment, solid: true);
        Block("Kerb", new Vector3(3.2f, 0.06f, 0f), new Vector3(0.4f, 0.12f, 30f), Color.FromHex("#9A958C"), environment, solid: false);
        Block("Wall", new Vector3(6.5f, 2.5f, 0f), new Vector3(1f, 5f, 30f), Color.FromHex("#8C5A46"), environment, solid: false);
        Block("Ledge", new Vector3(1f, 0.7f, 7.1f), new Vector3(2f, 1.4f, 1.4f), Color.FromHex("#8E8A82"), environment, solid: true);

        var graph = SampleGraph.Create("Lab");

        Figure("Idle", Looks.Idle, graph, -6f, faceRight: true);

        Figure("Walk", Looks.Walk, graph, -3.8f, faceRight: true).animator.SetFloat(AnimatorNames.Speed, 1f);

        var punch = Figure("Punch", Looks.Punch, graph, -1.6f, faceRight: true);
        punch.gameObject.AddComponent<LabPuncher>();
        punch.gameObject.AddComponent<LabSpark>().spark = Spark(punch.RightHandWeaponHolder!);

        var mirrored = Figure("MirroredPunch", Looks.Mirrored, graph, 0.6f, faceRight: false);
        mirrored.animator.SetBool(AnimatorNames.AttackMirror, true);
        var mirroredPuncher = mirrored.gameObject.AddComponent<LabPuncher>();
        mirroredPuncher.firstAfter = 1.25f;
        mirrored.gameObject.AddComponent<LabSpark>().spark = Spark(mirrored.LeftHandWeaponHolder!);

        var carrier = Figure("Carry", Looks.Carry, graph, 2.8f, faceRight: true);
        carrier.animator.SetFloat(AnimatorNames.Speed, 1f);
        carrier.animator.SetLayerWeight(1, 1f);
        CarriedCrate(carrier.RightHandWeaponHolder!);

        var drop = Figure("Drop", Looks.Drop, graph, 5f, faceRight: true);
        var dropRoot = drop.transform.parent!.gameObject;
        dropRoot.layer = LayerMask.NameToLayer("Enemy");
        dropRoot.transform.position = new Vector3(0f, 2.6f, 5f);
        var body = dropRoot.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = dropRoot.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        dropRoot.AddComponent<LabKnockDownOnLanding>();
        dropRoot.AddComponent<LabRespawner>().period = 4.5f;

        TumblingCrate(new Vector3(1f, 1.71f, 6.35f));

        // What each figure is there to show, under it.
        var canvas = UiFactory.CreateCanvas("Lab Labels");
        Label(canvas, cam, -6f, "Idle\nbreathing guard");
        Label(canvas, cam, -3.8f, "Walk\nin place");
        Label(canvas, cam, -1.6f, "Punch\nspark on its hit event");
        Label(canvas, cam, 0.6f, "Mirrored punch\nleft fist, facing left");
        Label(canvas, cam, 2.8f, "Carry\ncrate on the arm layer");
        Label(canvas, cam, 5f, "Drop\nlands knocked down");
        Label(canvas, cam, 7.3f, "Crate\noff a ledge");
    }

    /// <summary>A two-line caption at the bottom of the screen, under the world position z (at x = 0, the figures' line).</summary>
    private static void Label(Canvas canvas, Camera cam, float z, string text)
    {
        float depth = -cam.transform.position.X;
        float halfWidth = depth * MathF.Tan(cam.fieldOfView * 0.5f * MathEx.Deg2Rad) * 16f / 9f;
        float x = 640f + (z - cam.transform.position.Z) / halfWidth * 640f - 100f;
        // Just below the figures' feet, kept on the screen at both ends. A caption pushed in from an edge hugs that
        // edge, so it stays near its figure instead of crowding its neighbour's.
        var align = x < 6f ? TextAnchor.MiddleLeft : x > 1280f - 206f ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        x = Math.Clamp(x, 6f, 1280f - 206f);
        var label = UiFactory.CreateText(canvas.transform, "Label", text, 17, align);
        label.outline = true;
        label.rectTransform.PlaceAt(UiAnchor.BottomLeft, new Vector2(x, 150f), new Vector2(200f, 50f));
    }

    private static HumanoidFigure Figure(string name, FigureLook look, AnimatorController graph, float z, bool faceRight)
    {
        var root = new GameObject(name);
        root.transform.position = new Vector3(0f, 0f, z);
        // Each fighter plays the shared graph through its own clip-override table.
        var model = HumanoidFigure.Build(look, new AnimatorOverrideController(graph));
        model.transform.SetParent(root.transform, worldPositionStays: false);
        model.transform.localRotation = MathEx.Euler(0f, faceRight ? 0f : 180f, 0f);
        return model.GetComponent<HumanoidFigure>()!;
    }

    private static ShapeRenderer Spark(Transform fist)
    {
        var spark = new GameObject("Spark");
        spark.transform.SetParent(fist, worldPositionStays: false);
        spark.transform.localPosition = new Vector3(0f, -0.08f, 0f);
        var r = spark.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Sphere;
        r.size = new Vector3(0.32f);
        r.color = new Color(1f, 0.82f, 0.3f, 0.9f);
        r.unlit = true;
        r.additive = true;
        r.enabled = false;
        return r;
    }

    private static void CarriedCrate(Transform hand)
    {
        var crate = new GameObject("CarriedCrate");
        crate.transform.SetParent(hand, worldPositionStays: false);
        // Between the two raised hands, just past the fingers.
        crate.transform.localPosition = new Vector3(0.22f, -0.22f, 0f);
        CrateShapes(crate, 0.5f);
    }

    private static void TumblingCrate(Vector3 at)
    {
        var crate = new GameObject("Crate") { layer = LayerMask.NameToLayer("Crate") };
        crate.transform.position = at;
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 8f;
        crate.AddComponent<BoxCollider>().size = new Vector3(0.6f);
        CrateShapes(crate, 0.6f);
        // Its centre is just past the edge of the ledge: it tips over on its own; the nudge makes it roll.
        var respawn = crate.AddComponent<LabRespawner>();
        respawn.period = 5f;
        respawn.startVelocity = new Vector3(0f, 0f, -0.6f);
        respawn.startAngularVelocity = new Vector3(-1.5f, 0f, 0f);
    }

    private static void CrateShapes(GameObject crate, float edge)
    {
        var box = crate.AddComponent<ShapeRenderer>();
        box.size = new Vector3(edge);
        box.color = Color.FromHex("#A0703A");
        var band = crate.AddComponent<ShapeRenderer>();
        band.size = new Vector3(edge * 1.03f, edge * 0.2f, edge * 1.03f);
        band.color = Color.FromHex("#6E4A22");
    }

    private static void Block(string name, Vector3 center, Vector3 size, Color color, int layer, bool solid)
    {
        var block = new GameObject(name) { layer = layer };
        block.transform.position = center;
        var r = block.AddComponent<ShapeRenderer>();
        r.size = size;
        r.color = color;
        if (solid) block.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Six looks that differ at a glance: height, build, hair and colours.</summary>
    private static class Looks
    {
        public static readonly FigureLook Idle = new()
        {
            height = 1.86f, build = FigureBuild.Slim, hairStyle = HairStyle.Short,
            hair = Color.FromHex("#2B1D14"), shirt = Color.FromHex("#B8322C"), trousers = Color.FromHex("#2F4A7A"),
        };

        public static readonly FigureLook Walk = new()
        {
            height = 1.74f, hairStyle = HairStyle.Long, skin = Color.FromHex("#F0C8A8"),
            hair = Color.FromHex("#D8B860"), shirt = Color.FromHex("#2E8B57"), trousers = Color.FromHex("#222228"),
            belt = Color.FromHex("#5A3A1E"),
        };

        public static readonly FigureLook Punch = new()
        {
            height = 1.9f, build = FigureBuild.Heavy, hairStyle = HairStyle.Bald, shoulderWidth = 0.46f,
            skin = Color.FromHex("#8D5A3B"), shirt = Color.FromHex("#D8D8D0"), trousers = Color.FromHex("#6A4A30"),
            gloves = Color.FromHex("#C02020"),
        };

        public static readonly FigureLook Mirrored = new()
        {
            height = 1.66f, build = FigureBuild.Slim, hairStyle = HairStyle.Ponytail, headSize = 1.05f, shoulderWidth = 0.36f,
            hair = Color.FromHex("#1A1A1A"), shirt = Color.FromHex("#7A3FA0"), trousers = Color.FromHex("#5A5A60"),
            shoes = Color.FromHex("#E8E8E8"),
        };

        public static readonly FigureLook Carry = new()
        {
            hairStyle = HairStyle.Short, hair = Color.FromHex("#B5562A"), shirt = Color.FromHex("#E0B830"),
            trousers = Color.FromHex("#1E2E50"), longSleeves = true, belt = Color.FromHex("#202020"),
        };

        public static readonly FigureLook Drop = new()
        {
            height = 1.78f, build = FigureBuild.Slim, limbThickness = 0.9f, hairStyle = HairStyle.Long,
            skin = Color.FromHex("#C89070"), hair = Color.FromHex("#101010"), shirt = Color.FromHex("#E07020"),
            trousers = Color.FromHex("#3A5A2A"),
        };
    }
}
