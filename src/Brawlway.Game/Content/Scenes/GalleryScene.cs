using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// Key frames of the fight held still, side by side, to judge how the moves read: the player's punch and kick at
/// impact against an enemy reeling from it, an enemy knocked down in flight, and the player slipping a punch.
/// Each pair is labelled and stands on a street block. Every figure plays the real fighter graph through its own
/// override table.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private readonly record struct Moment(string label, AnimationClip clip, float at, string state = AnimatorNames.Attack);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(-13.5f, 2.2f, 0f), MathEx.Euler(6f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = StreetPalettes.Morning.sky;

        // The poses stand on a real street block, in the light the first levels are played in.
        StreetBuilder.BuildBlock(startZ: -20f, seed: 5, palette: StreetPalettes.Morning);

        var player = MoveSets.Player();
        var brawler = MoveSets.Brawler();
        var graph = FighterMoves.Graph();
        var canvas = UiFactory.CreateCanvas("Gallery Labels");

        // Pairs from left to right: (label, player moment, enemy moment). Reactions play through "Reaction".
        Pair(canvas, cam, graph, -6.3f, "Punch",
            new Moment("punch", ImpactOf(player.Punches[0]._attacks[1].Attack._animation!), 0f),
            new Moment("hit", brawler.Reactions._rightFaceHeavy[0]._animation!, 0.12f, AnimatorNames.Reaction));
        Pair(canvas, cam, graph, -2.1f, "Kick",
            new Moment("kick", ImpactOf(player.Kicks[0]._attacks[1].Attack._animation!), 0f),
            new Moment("hit", brawler.Reactions._leftBodyHeavy[0]._animation!, 0.12f, AnimatorNames.Reaction));
        Pair(canvas, cam, graph, 2.1f, "Knock-down",
            new Moment("finisher", ImpactOf(player.Punches[0]._attacks[^1].Attack._animation!), 0f),
            new Moment("flight", GraphClips.KnockDown, 0.4f, AnimatorNames.KnockDown));
        Pair(canvas, cam, graph, 6.3f, "Dodge",
            new Moment("dodge", player.Reactions._rightFaceEskiv[0]._animation!, 0.3f),
            new Moment("punch", ImpactOf(brawler.Punches[0]._attacks[0].Attack._animation!), 0f));
    }

    private static AnimationClip ImpactOf(AnimationClip clip) => clip;

    /// <summary>The normalized time of a clip's blow, so the figure is caught at the moment it lands.</summary>
    private static float ImpactTime(AnimationClip clip)
    {
        foreach (var e in clip.events)
            if (e.functionName == "Check4Hit") return e.time / clip.length;
        return 0.4f;
    }

    private static void Pair(Canvas canvas, Camera cam, RuntimeAnimatorController graph, float z, string label, Moment playerMoment, Moment enemyMoment)
    {
        Pose(FighterCatalogue.Rookie.look, graph, new Vector3(0f, 0f, z - 0.75f), faceRight: true, playerMoment);
        var enemyLook = FighterCatalogue.Brawler.look;
        // A knocked-down enemy flies back from where the blow landed.
        float enemyZ = enemyMoment.state == AnimatorNames.KnockDown ? z + 1.3f : z + 0.75f;
        Pose(enemyLook, graph, new Vector3(0f, 0f, enemyZ), faceRight: false, enemyMoment);

        var text = UiFactory.CreateText(canvas.transform, label, label, 30);
        text.outline = true;
        // Each label sits under its pair: on the 1280-wide canvas, z maps to x through the camera's view at the pairs' depth.
        float depth = -cam.transform.position.X;
        float halfWidth = depth * MathF.Tan(cam.fieldOfView * 0.5f * MathEx.Deg2Rad) * 16f / 9f;
        text.rectTransform.PlaceAt(UiAnchor.BottomLeft, new Vector2(640f + z / halfWidth * 640f - 120f, 70f), new Vector2(240f, 40f));
    }

    private static void Pose(FigureLook look, RuntimeAnimatorController graph, Vector3 at, bool faceRight, Moment moment)
    {
        var root = new GameObject("Figure");
        root.transform.position = at;
        var table = new AnimatorOverrideController(graph);
        table[moment.state] = moment.clip;
        var model = HumanoidFigure.Build(look, table);
        model.transform.SetParent(root.transform, worldPositionStays: false);
        model.transform.localRotation = MathEx.Euler(0f, faceRight ? 0f : 180f, 0f);
        var animator = model.GetComponent<Animator>()!;
        float time = moment.state == AnimatorNames.Attack && moment.at == 0f ? ImpactTime(moment.clip) : moment.at;
        animator.Play(moment.state, 0, time);
        // Held still at the chosen frame.
        animator.speed = 0f;
    }
}
