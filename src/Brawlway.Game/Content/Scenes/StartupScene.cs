using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Effects;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The start-up scene: the title over a street block at dusk, built as the levels build theirs, with the hero in his
/// guard in front and two toughs squaring up to him down the road, while the menu loads behind it.
/// </summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        Services.GameServices.EnsureCreated();
        BuildCamera();
        BuildStreet();
        BuildFighters();
        BuildPanel();
    }

    private static void BuildPanel()
    {
        var canvas = UiFactory.CreateCanvas("Start Canvas");
        var panel = UiFactory.CreatePanel(canvas.transform, "Start Panel", new Color(0.06f, 0.07f, 0.1f, 0.78f));
        // The panel stands in the top right corner so the hero, the toughs and the street stay in view.
        panel.rectTransform.PlaceAt(UiAnchor.TopRight, new Vector2(-40f, -30f), new Vector2(500f, 240f));
        var title = UiFactory.CreateText(panel.transform, "Title", "BRAWLWAY", 64);
        title.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -34f), new Vector2(460f, 80f));
        title.color = Color.FromBytes(255, 196, 64);
        title.outline = true;
        var subtitle = UiFactory.CreateText(panel.transform, "Subtitle", "Street fighting, one block at a time", 22);
        subtitle.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -112f), new Vector2(460f, 30f));
        var status = UiFactory.CreateText(panel.transform, "Status", "Loading...", 20);
        status.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 34f), new Vector2(460f, 28f));
        status.color = new Color(0.8f, 0.85f, 0.95f);

        // The splash writes the defaults, brings up the services and lets the menu in once it is ready.
        var splash = canvas.gameObject.AddComponent<Meta.SplashScene>();
        var fader = Panels.FadeBuilder.Build();
        // The title shows at once; the fader only darkens it on the way out.
        fader.gameObject.SetActive(false);
        splash._fader = fader;
    }

    private static void BuildCamera()
    {
        // Low and close across the road from the hero, the title panel to the right, the block receding behind into the dusk.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(-5.4f, 1.35f, 2.2f);
        go.transform.LookAt(new Vector3(0f, 1.45f, 1.0f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.backgroundColor = StreetPalettes.Dusk.sky;
    }

    /// <summary>A real street block at dusk, built as the levels build theirs, with its own sky, fog and sun.</summary>
    private static void BuildStreet() => StreetBuilder.BuildBlock(startZ: -20f, seed: 23, palette: StreetPalettes.Dusk);

    /// <summary>
    /// The hero in his guard in the foreground, two street toughs squaring up to him down the road, each on the
    /// fighter graph with its own idle, so they breathe and shift their weight.
    /// </summary>
    private static void BuildFighters()
    {
        var graph = FighterMoves.Graph();
        Fighter(FighterCatalogue.Rookie.look, MoveSets.Player().Idle._animation!, graph, new Vector3(-0.4f, 0f, -1.7f), yaw: -32f);
        var brawler = FighterCatalogue.Brawler;
        var tough = MoveSets.Brawler().Idle._animation!;
        Fighter(brawler.look.variety!.Apply(brawler.look, n => 0), tough, graph, new Vector3(0.3f, 0f, 0.5f), yaw: 212f);
        Fighter(brawler.look.variety!.Apply(brawler.look, n => n - 1), tough, graph, new Vector3(1.6f, 0f, 1.6f), yaw: 200f);
    }

    private static void Fighter(FigureLook look, AnimationClip idle, RuntimeAnimatorController graph, Vector3 at, float yaw)
    {
        var root = new GameObject("TitleFighter");
        root.transform.SetPositionAndRotation(at, MathEx.Euler(0f, yaw, 0f));
        var table = new AnimatorOverrideController(graph) { [AnimatorNames.Idle] = idle };
        var model = HumanoidFigure.Build(look, table);
        model.transform.SetParent(root.transform, worldPositionStays: false);
        var shadow = EffectBuilder.Shadow();
        shadow.transform.SetParent(root.transform, worldPositionStays: false);
        shadow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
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
