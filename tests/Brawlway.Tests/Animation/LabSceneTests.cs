/*
 * Loads the lab scene and watches its figures for 180 frames, then checks what was gathered on the
 * way. Sparks, swings and reaches last only moments, so the loop keeps a flag and running extremes
 * instead of reading the final pose. Model finds the animated object under each named figure.
 */
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight.Showcase;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Tests.Animation;

public sealed class LabSceneTests : EngineFixture
{
    [Fact]
    public void The_lab_plays_its_figures_and_flashes_the_sparks_on_the_hit_events()
    {
        GameContent.Register();
        SceneManager.LoadSceneImmediate(LabScene.Name);
        Assert.Equal("MainCamera", Camera.main!.gameObject.tag);

        var punch = Model("Punch");
        var mirrored = Model("MirroredPunch");
        var walkThigh = Model("Walk").GetComponent<HumanoidFigure>()!.GetBone(HumanoidBones.ThighL)!;
        bool sparkSeen = false;
        float thighMin = float.MaxValue, thighMax = float.MinValue;
        float mirroredLeftReach = 0f, mirroredRightReach = 0f;
        for (int i = 0; i < 180; i++)
        {
            Frames(1);
            sparkSeen |= punch.GetComponent<LabSpark>()!.spark!.enabled;
            float swing = walkThigh.localEulerAngles.X;
            // Brings angles into -180 to 180, so 350 becomes -10. Otherwise a thigh passing
            // through zero would seem to swing by almost a full turn.
            swing = swing > 180f ? swing - 360f : swing;
            thighMin = MathF.Min(thighMin, swing);
            thighMax = MathF.Max(thighMax, swing);
            var f = mirrored.GetComponent<HumanoidFigure>()!;
            float chestZ = f.GetBone(HumanoidBones.Chest)!.position.Z;
            // Facing -Z: reaching forward means going to smaller z.
            mirroredLeftReach = MathF.Max(mirroredLeftReach, chestZ - f.GetBone(HumanoidBones.HandL)!.position.Z);
            mirroredRightReach = MathF.Max(mirroredRightReach, chestZ - f.GetBone(HumanoidBones.HandR)!.position.Z);
        }

        Assert.True(punch.GetComponent<LabSpark>()!.hits >= 2);
        Assert.True(punch.GetComponent<LabSpark>()!.locks >= 2);
        Assert.True(mirrored.GetComponent<LabSpark>()!.hits >= 1);
        Assert.True(sparkSeen);
        Assert.True(thighMax - thighMin > 30f, $"thigh swung {thighMin}..{thighMax}");
        // The mirrored punch must reach with the left hand while the right stays back; an
        // unmirrored one would fail both halves.
        Assert.True(mirroredLeftReach > 0.45f && mirroredRightReach < 0.4f, $"left {mirroredLeftReach} right {mirroredRightReach}");

        var carrier = Model("Carry").GetComponent<HumanoidFigure>()!;
        Assert.True(carrier.GetBone(HumanoidBones.HandR)!.position.Y > carrier.GetBone(HumanoidBones.Head)!.position.Y);
        // Checked last, so errors logged while loading or playing the scene count too.
        Assert.Equal(0, Debug.errorCount);
    }

    /// <summary>
    /// The named figure must be active in the scene and have a direct child called "Model";
    /// otherwise the test stops here with an exception.
    /// </summary>
    private static GameObject Model(string figure) => GameObject.Find(figure)!.transform.Find("Model")!.gameObject;
}
