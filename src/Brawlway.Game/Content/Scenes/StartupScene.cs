using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The scene the game opens in for now: a small lit street corner that shows the renderer at work (faces shaded by
/// the sun, translucent and glowing shapes, fog swallowing the far end of the street).
/// </summary>
public static class StartupScene
{
    private static readonly Color Sky = Color.FromBytes(146, 178, 212);

    public static void Build(Scene scene)
    {
        Services.GameServices.EnsureCreated();
        RenderSettings.ambientLight = new Color(0.40f, 0.44f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 22f;
        RenderSettings.fogEndDistance = 85f;

        BuildCamera();
        BuildSun();
        BuildStreet();
        BuildProps();
        BuildPanel();
    }

    /// <summary>On to the menu; a second press while it loads does nothing.</summary>
    private static void Begin(Text status)
    {
        if (status.text == "Loading...") return;
        status.text = "Loading...";
        SceneManager.LoadScene("Menu");
    }

    private static void BuildPanel()
    {
        var canvas = UiFactory.CreateCanvas("Start Canvas");
        var panel = UiFactory.CreatePanel(canvas.transform, "Start Panel", new Color(0.06f, 0.07f, 0.1f, 0.78f));
        panel.rectTransform.PlaceAt(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(500f, 300f));
        var title = UiFactory.CreateText(panel.transform, "Title", "BRAWLWAY", 64);
        title.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -34f), new Vector2(460f, 80f));
        title.color = Color.FromBytes(255, 196, 64);
        title.outline = true;
        var subtitle = UiFactory.CreateText(panel.transform, "Subtitle", "Street fighting, one block at a time", 22);
        subtitle.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -112f), new Vector2(460f, 30f));
        var status = UiFactory.CreateText(panel.transform, "Status", "Press Start or Space", 20);
        status.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 112f), new Vector2(460f, 28f));
        status.color = new Color(0.8f, 0.85f, 0.95f);
        var start = UiFactory.CreateButton(panel.transform, "Start", "Start", () => Begin(status));
        canvas.gameObject.AddComponent<StartKey>().onPress = () => Begin(status);
        start.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(240f, 64f));
    }

    private static void BuildCamera()
    {
        // The street runs along +Z to the right of the screen, so the camera looks along +X from the near kerb,
        // turned a little down the street so that its far end recedes into the fog.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(-15f, 6f, -4f);
        go.transform.LookAt(new Vector3(0f, 1.6f, 9f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.backgroundColor = Sky;
    }

    private static void BuildSun()
    {
        var go = new GameObject("Sun");
        // From behind the camera's left shoulder and high up: tops bright, fronts lit, one side of each box in shade.
        go.transform.forward = Vector3.Normalize(new Vector3(0.55f, -0.78f, 0.42f));
        var sun = go.AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.84f);
        sun.intensity = 1.05f;
    }

    private static void BuildStreet()
    {
        Shape("Road", ShapeKind.Plane, new Vector3(0f, 0f, 40f), new Vector3(12f, 1f, 220f), Color.FromBytes(84, 88, 96));
        Shape("Near Verge", ShapeKind.Plane, new Vector3(-21f, 0f, 40f), new Vector3(30f, 1f, 220f), Color.FromBytes(104, 132, 86));
        Shape("Kerb", ShapeKind.Box, new Vector3(6.15f, 0.1f, 40f), new Vector3(0.3f, 0.2f, 220f), Color.FromBytes(190, 186, 178));
        Shape("Pavement", ShapeKind.Box, new Vector3(9.3f, 0.09f, 40f), new Vector3(6f, 0.18f, 220f), Color.FromBytes(160, 156, 150));

        // Lane marks along the middle of the road, lifted clear of it so that they never fight for the same depth.
        for (int i = 0; i < 26; i++)
            Shape("Lane Mark", ShapeKind.Plane, new Vector3(0f, 0.015f, -20f + i * 6f), new Vector3(0.25f, 1f, 2.8f), Color.FromBytes(226, 220, 196));

        // A row of house fronts behind the pavement, varied in height and colour, reaching into the fog.
        Color[] fronts =
        {
            Color.FromBytes(196, 120, 92), Color.FromBytes(222, 196, 140), Color.FromBytes(128, 150, 176),
            Color.FromBytes(176, 96, 96), Color.FromBytes(150, 170, 130), Color.FromBytes(210, 170, 120),
        };
        float[] heights = { 7.5f, 10f, 6f, 12.5f, 8.5f, 6.5f };
        var glass = Color.FromBytes(92, 112, 140);
        var litGlass = Color.FromBytes(250, 226, 150);
        float z = -22f;
        for (int i = 0; z < 120f; i++)
        {
            float width = 6f + (i * 7 % 5);
            float height = heights[i % heights.Length];
            float middle = z + width * 0.5f;
            Shape("House", ShapeKind.Box, new Vector3(15.5f, height * 0.5f, middle), new Vector3(6f, height, width - 0.4f), fronts[i % fronts.Length]);
            Shape("Roof", ShapeKind.Box, new Vector3(15.4f, height + 0.15f, middle), new Vector3(6.4f, 0.3f, width), Color.FromBytes(90, 84, 80));
            Shape("Door", ShapeKind.Box, new Vector3(12.47f, 1.1f, middle), new Vector3(0.1f, 2.2f, 1.2f), Color.FromBytes(70, 52, 44));
            // Windows floor by floor; a few are lit from inside.
            int columns = (int)((width - 1.6f) / 1.8f);
            for (float y = 3.4f; y < height - 1f; y += 2.6f)
            {
                for (int c = 0; c < columns; c++)
                {
                    float wz = middle + (c - (columns - 1) * 0.5f) * 1.8f;
                    if (y < 4f && MathF.Abs(wz - middle) < 1f) continue;
                    bool lit = (i * 5 + c * 3 + (int)y) % 7 == 0;
                    Shape("Window", ShapeKind.Box, new Vector3(12.47f, y, wz), new Vector3(0.1f, 1.3f, 0.9f), lit ? litGlass : glass, unlit: lit);
                }
            }
            z += width;
        }

        // Street trees on the pavement.
        for (float tz = -12f; tz < 100f; tz += 14f)
        {
            Shape("Trunk", ShapeKind.Cylinder, new Vector3(8.2f, 1.3f, tz), new Vector3(0.3f, 2.6f, 0.3f), Color.FromBytes(110, 80, 56));
            Shape("Crown", ShapeKind.Sphere, new Vector3(8.2f, 3.2f, tz), Vector3.One * 2.2f, Color.FromBytes(76, 140, 70));
            Shadow(new Vector3(8.2f, 0.18f, tz), 2.4f, 2.4f);
        }
    }

    private static void BuildProps()
    {
        // Crates, one turned and one stacked.
        var crate = Color.FromBytes(181, 128, 72);
        Shape("Crate", ShapeKind.Box, new Vector3(1.5f, 0.6f, -1.5f), new Vector3(1.2f, 1.2f, 1.2f), crate, yaw: 20f);
        Shape("Crate", ShapeKind.Box, new Vector3(2.4f, 0.5f, 0.1f), Vector3.One, crate);
        Shape("Crate", ShapeKind.Box, new Vector3(2.3f, 1.5f, 0.0f), Vector3.One * 0.9f, crate, yaw: -15f);
        Shadow(new Vector3(1.9f, 0f, -0.7f), 3.2f, 2.4f);

        // A fighter stand-in: capsule body and a sphere head, with its blob shadow.
        Shape("Body", ShapeKind.Capsule, new Vector3(-0.5f, 0.95f, 4.2f), new Vector3(0.8f, 1.9f, 0.8f), Color.FromBytes(60, 150, 160));
        Shape("Head", ShapeKind.Sphere, new Vector3(-0.5f, 2.2f, 4.2f), Vector3.One * 0.6f, Color.FromBytes(240, 196, 160));
        Shadow(new Vector3(-0.5f, 0f, 4.2f), 1.3f, 1.3f);

        // A barrel and a ball or two.
        Shape("Barrel", ShapeKind.Cylinder, new Vector3(3f, 0.65f, 7.5f), new Vector3(1f, 1.3f, 1f), Color.FromBytes(200, 60, 50));
        Shape("Barrel Band", ShapeKind.Cylinder, new Vector3(3f, 0.65f, 7.5f), new Vector3(1.04f, 0.12f, 1.04f), Color.FromBytes(60, 60, 66));
        Shadow(new Vector3(3f, 0f, 7.5f), 1.5f, 1.5f);
        Shape("Ball", ShapeKind.Sphere, new Vector3(-2.5f, 0.45f, 8.8f), Vector3.One * 0.9f, Color.FromBytes(240, 200, 60));
        Shadow(new Vector3(-2.5f, 0f, 8.8f), 1.1f, 1.1f);
        Shape("Ball", ShapeKind.Sphere, new Vector3(1.2f, 0.35f, 11.5f), Vector3.One * 0.7f, Color.FromBytes(70, 110, 210));
        Shadow(new Vector3(1.2f, 0f, 11.5f), 0.9f, 0.9f);

        // A glass case with something inside it, and a soft glow on the road in front.
        Shape("Pedestal", ShapeKind.Cylinder, new Vector3(0.5f, 0.3f, 14.5f), new Vector3(1.2f, 0.6f, 1.2f), Color.FromBytes(150, 150, 160));
        Shape("Prize", ShapeKind.Sphere, new Vector3(0.5f, 1.05f, 14.5f), Vector3.One * 0.55f, Color.FromBytes(255, 140, 40));
        Shape("Glass", ShapeKind.Box, new Vector3(0.5f, 1.1f, 14.5f), new Vector3(1.4f, 1.3f, 1.4f), new Color(0.6f, 0.85f, 1f, 0.32f));
        Shape("Glow", ShapeKind.Disc, new Vector3(-1.2f, 0.03f, 14.5f), new Vector3(2.4f, 1f, 2.4f), new Color(1f, 0.6f, 0.2f, 0.5f), unlit: true, additive: true);

        // Props further down the street show the fog at work.
        for (int i = 0; i < 6; i++)
        {
            float z = 22f + i * 12f;
            Shape("Post", ShapeKind.Cylinder, new Vector3(6.8f, 2f, z + 7f), new Vector3(0.18f, 4f, 0.18f), Color.FromBytes(70, 74, 80));
            Shape("Lamp", ShapeKind.Sphere, new Vector3(6.8f, 4.1f, z + 7f), Vector3.One * 0.45f, Color.FromBytes(255, 240, 190), unlit: true);
            Shape("Crate", ShapeKind.Box, new Vector3(-2f + (i % 3) * 1.8f, 0.5f, z + 4f), Vector3.One, crate, yaw: i * 17f);
        }
    }

    private static void Shadow(Vector3 groundPoint, float width, float depth)
        => Shape("Shadow", ShapeKind.Disc, groundPoint + new Vector3(0f, 0.02f, 0f), new Vector3(width, 1f, depth), new Color(0f, 0f, 0f, 0.35f), unlit: true);

    private static void Shape(string name, ShapeKind kind, Vector3 position, Vector3 size, Color color, float yaw = 0f, bool unlit = false, bool additive = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (yaw != 0f) go.transform.rotation = MathEx.Euler(0f, yaw, 0f);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.shape = kind;
        shape.size = size;
        shape.color = color;
        shape.unlit = unlit;
        shape.additive = additive;
    }
}
