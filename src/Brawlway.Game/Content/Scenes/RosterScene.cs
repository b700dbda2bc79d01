using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The cast side by side, each figure caught at the blow of one of its own moves and labelled with its name:
/// "Roster" lines up the player's fighters, "Rogues" the ordinary enemy kinds and "Bosses" the street bosses and the
/// special bosses. A place to judge at a glance that every fighter reads apart by build, colour and stance.
/// </summary>
public static class RosterScene
{
    public const string Name = "Roster";
    public const string RoguesName = "Rogues";
    public const string BossesName = "Bosses";

    public static void BuildRoster(Scene scene) => Build([.. FighterCatalogue.players], spacing: 2.0f);

    public static void BuildRogues(Scene scene) => Build([.. FighterCatalogue.enemies.Where(e => !e.boss)], spacing: 1.75f);

    public static void BuildBosses(Scene scene) => Build([.. FighterCatalogue.enemies.Where(e => e.boss)], spacing: 2.0f);

    private static void Build(FighterDefinition[] front, float spacing)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.58f);
        RenderSettings.fog = false;
        float width = front.Length * spacing;
        float distance = width * 0.95f + 4f;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(-distance, 2.1f, 0f), MathEx.Euler(5f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = Color.FromBytes(40, 44, 58);

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathEx.Euler(50f, 60f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;

        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.05f, 0f);
        var floor = ground.AddComponent<ShapeRenderer>();
        floor.size = new Vector3(12f, 0.1f, width + 8f);
        floor.color = Color.FromHex("#4A4846");

        var canvas = UiFactory.CreateCanvas("Roster Labels");
        var graph = FighterMoves.Graph();
        Row(front, 0f, spacing, graph, canvas, cam, labelY: 40f);
    }

    private static void Row(FighterDefinition[] fighters, float depth, float spacing, RuntimeAnimatorController graph, Canvas canvas, Camera cam, float labelY)
    {
        float first = -(fighters.Length - 1) * spacing * 0.5f;
        for (int i = 0; i < fighters.Length; i++)
        {
            var d = fighters[i];
            float z = first + i * spacing;
            Pose(d, graph, new Vector3(depth, 0f, z));
            var label = UiFactory.CreateText(canvas.transform, d.name + " Label", d.name, 22);
            label.outline = true;
            // On the 1280-wide canvas, z maps to x through the camera's view at the row's depth.
            float along = depth - cam.transform.position.X;
            float halfWidth = along * MathF.Tan(cam.fieldOfView * 0.5f * MathEx.Deg2Rad) * 16f / 9f;
            label.rectTransform.PlaceAt(UiAnchor.BottomLeft, new Vector2(640f + z / halfWidth * 640f - 80f, labelY), new Vector2(160f, 32f));
        }
    }

    /// <summary>The figure at the blow of its own power move, or its first chain's last blow when it has none.</summary>
    private static void Pose(FighterDefinition d, RuntimeAnimatorController graph, Vector3 at)
    {
        var moves = FighterMoves.SetOf(d);
        var attack = moves.PowerPunchs._attacks.FirstOrDefault() ?? moves.Punches[0]._attacks[^1];
        var clip = attack.Attack._animation!;
        var root = new GameObject(d.name);
        root.transform.position = at;
        var table = new AnimatorOverrideController(graph);
        table[AnimatorNames.Attack] = clip;
        var model = HumanoidFigure.Build(d.look, table);
        model.transform.SetParent(root.transform, worldPositionStays: false);
        // Turned three quarters to the camera, so both the build and the blow show.
        model.transform.localRotation = MathEx.Euler(0f, -50f, 0f);
        var animator = model.GetComponent<Animator>()!;
        float hit = clip.events.FirstOrDefault(e => e.functionName == "Check4Hit")?.time ?? clip.length * 0.4f;
        animator.Play(AnimatorNames.Attack, 0, hit / clip.length);
        animator.speed = 0f;
    }
}
