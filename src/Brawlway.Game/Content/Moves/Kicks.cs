using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Kick clips written against a stance: the knee chambers high first (the wind-up), the shin snaps out on the impact,
/// the leg re-chambers before it comes down, and the torso leans away from the kicking leg to balance it.
/// </summary>
public static class Kicks
{
    /// <summary>Rear front kick: knee up, the shin snaps straight out at belly height, re-chamber, step down.</summary>
    public static AnimationClip Front(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -6f).With(B.ThighR, -92f, 0f, -4f).With(B.ShinR, 112f).With(B.FootR, 20f)
            .Add(B.ShinL, 8f).Add(B.Chest, 0f, 6f).Lower(-0.02f), 0.3f)
        .Impact(s.Add(B.Spine, -12f).Add(B.Chest, -4f, 8f).Add(B.Head, 8f)
            .With(B.ThighR, -88f, 0f, -4f).With(B.ShinR, 6f).With(B.FootR, -24f).Add(B.ShinL, 10f).Lower(-0.02f, 0.04f), 0.42f,
            held: s.Add(B.Spine, -11f).With(B.ThighR, -86f, 0f, -4f).With(B.ShinR, 12f).With(B.FootR, -20f).Add(B.ShinL, 10f).Lower(-0.02f, 0.04f))
        .Recover(s.Add(B.Spine, -4f).With(B.ThighR, -70f, 0f, -4f).With(B.ShinR, 100f).With(B.FootR, 20f), 0.7f)
        .Step(0.08f)
        .Build();

    /// <summary>Rear roundhouse: pivot on the lead foot, the hips turn over, the shin whips round at head height.</summary>
    public static AnimationClip Roundhouse(string name, Pose s, float length = 0.7f, float height = 1f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, 40f).Add(B.Spine, 0f, -20f, -8f).Add(B.Chest, 0f, -12f)
            .With(B.ThighR, -70f, 0f, -40f).With(B.ShinR, 118f).With(B.FootR, 30f).Add(B.FootL, 0f, 30f), 0.32f)
        .Impact(s.Add(B.Hips, 0f, 78f, 0f).Add(B.Spine, 0f, -30f, -22f * height).Add(B.Chest, -4f, -20f, -8f).Add(B.Head, 0f, -24f, 16f)
            .With(B.ThighR, -82f * height, 0f, -58f * height).With(B.ShinR, 8f).With(B.FootR, 40f)
            .With(B.UpperArmR, 20f, 0f, -30f).With(B.ForeArmR, -60f).Add(B.FootL, 0f, 50f).Lower(-0.02f, 0.04f), 0.45f,
            held: s.Add(B.Hips, 0f, 84f).Add(B.Spine, 0f, -32f, -20f * height).Add(B.Chest, -4f, -20f, -8f)
                .With(B.ThighR, -78f * height, 0f, -54f * height).With(B.ShinR, 20f).With(B.FootR, 40f).Lower(-0.02f, 0.04f))
        .Recover(s.Add(B.Hips, 0f, 40f).Add(B.Spine, 0f, -14f).With(B.ThighR, -60f, 0f, -30f).With(B.ShinR, 110f).With(B.FootR, 30f), 0.72f)
        .Step(0.06f)
        .Build();

    /// <summary>Lead low kick: a short lift and the shin chops across into the thigh of the other.</summary>
    public static AnimationClip Low(string name, Pose s, float length = 0.5f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, -14f).Add(B.Spine, 0f, 8f).With(B.ThighL, -40f, 0f, 22f).With(B.ShinL, 70f).With(B.FootL, 20f), 0.3f)
        .Impact(s.Add(B.Hips, 0f, -30f).Add(B.Spine, 0f, 14f, 8f).Add(B.Chest, 0f, 8f)
            .With(B.ThighL, -42f, 0f, -22f).With(B.ShinL, 10f).With(B.FootL, 30f).Add(B.ShinR, 8f).Lower(0.02f, 0.03f), 0.42f,
            held: s.Add(B.Hips, 0f, -30f).Add(B.Spine, 0f, 14f, 8f).With(B.ThighL, -40f, 0f, -20f).With(B.ShinL, 16f).With(B.FootL, 30f).Lower(0.02f, 0.03f))
        .Step(0.04f)
        .Build();

    /// <summary>Lead side kick: turn side-on, chamber the knee across, drive the heel out straight; the body leans well away.</summary>
    public static AnimationClip Side(string name, Pose s, float length = 0.65f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, -60f).Add(B.Spine, 0f, 30f, 10f).Add(B.Head, 0f, 30f)
            .With(B.ThighL, -80f, 0f, 40f).With(B.ShinL, 120f).With(B.FootL, -10f).Add(B.ShinR, 10f), 0.32f)
        .Impact(s.Add(B.Hips, 0f, -84f).Add(B.Spine, 0f, 40f, 28f).Add(B.Chest, 0f, 12f, 6f).Add(B.Head, 0f, 40f, -20f)
            .With(B.ThighL, -10f, 0f, 84f).With(B.ShinL, 0f).With(B.FootL, -20f)
            .With(B.UpperArmL, -20f, 0f, 30f).Add(B.ShinR, 12f).Lower(0.02f, 0.06f), 0.46f,
            held: s.Add(B.Hips, 0f, -84f).Add(B.Spine, 0f, 40f, 26f).Add(B.Head, 0f, 40f, -20f)
                .With(B.ThighL, -12f, 0f, 80f).With(B.ShinL, 8f).With(B.FootL, -20f).Add(B.ShinR, 12f).Lower(0.02f, 0.06f))
        .Recover(s.Add(B.Hips, 0f, -50f).Add(B.Spine, 0f, 24f).With(B.ThighL, -70f, 0f, 36f).With(B.ShinL, 110f), 0.74f)
        .Step(0.12f)
        .Build();

    /// <summary>Rear knee: the hands pull the head down while the knee drives straight up into it.</summary>
    public static AnimationClip Knee(string name, Pose s, float length = 0.55f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -6f).With(B.UpperArmL, -80f, 0f, -10f).With(B.ForeArmL, -40f)
            .With(B.UpperArmR, -80f, 0f, 10f).With(B.ForeArmR, -40f).With(B.ThighR, 20f).Add(B.FootR, -10f), 0.3f)
        .Impact(s.Add(B.Spine, -10f).Add(B.Chest, -4f).Add(B.Head, 10f)
            .With(B.UpperArmL, -50f, 0f, -10f).With(B.ForeArmL, -70f).With(B.UpperArmR, -50f, 0f, 10f).With(B.ForeArmR, -70f)
            .With(B.ThighR, -104f).With(B.ShinR, 130f).With(B.FootR, 30f).Add(B.FootL, 20f).Lower(-0.05f, 0.05f), 0.42f)
        .Step(0.08f)
        .Build();

    /// <summary>Spinning hook kick: a full turn on the lead foot, the rear heel sweeping round behind the head.</summary>
    public static AnimationClip Spinning(string name, Pose s, float length = 0.8f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, -90f).Add(B.Spine, 0f, -30f).Add(B.Head, 0f, 60f).With(B.ThighR, -20f, 0f, -20f).With(B.ShinR, 40f), 0.3f)
        .Key(0.38f, s.Add(B.Hips, 0f, -160f).Add(B.Spine, 10f, -20f, 10f).Add(B.Head, 0f, 70f).With(B.ThighR, -60f, 0f, -50f).With(B.ShinR, 30f))
        .Impact(s.Add(B.Hips, 0f, -200f).Add(B.Spine, 14f, 10f, 20f).Add(B.Head, 0f, 40f)
            .With(B.ThighR, -80f, 0f, -70f).With(B.ShinR, 30f).With(B.FootR, -20f).Lower(0.02f, 0.04f), 0.46f)
        .Recover(s.Add(B.Hips, 0f, -300f).Add(B.Spine, 4f).With(B.ThighR, -30f, 0f, -10f).With(B.ShinR, 60f), 0.72f)
        .EndIn(s.Add(B.Hips, 0f, -360f))
        .Step(0.1f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>Back kick: lean forward over the lead leg and thrust the rear heel straight back, looking over the shoulder.</summary>
    public static AnimationClip Back(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 20f).Add(B.Head, 0f, -40f).With(B.ThighR, -60f).With(B.ShinR, 120f), 0.3f)
        .Impact(s.Add(B.Spine, 40f, 0f, 4f).Add(B.Chest, 6f, -20f).Add(B.Head, -30f, -60f)
            .With(B.ThighR, 80f).With(B.ShinR, 10f).With(B.FootR, -10f).Add(B.ShinL, 14f).Lower(0.04f), 0.44f)
        .Recover(s.Add(B.Spine, 14f).With(B.ThighR, -30f).With(B.ShinR, 100f), 0.72f)
        .Build();

    /// <summary>Stomp on a fighter lying in front: knee high, then the heel driven down.</summary>
    public static AnimationClip Stomp(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 6f).Add(B.Head, 16f).With(B.ThighR, -96f).With(B.ShinR, 110f).With(B.FootR, -10f), 0.32f)
        .Impact(s.Add(B.Spine, 16f).Add(B.Head, 24f).With(B.ThighR, -40f).With(B.ShinR, 20f).With(B.FootR, -30f).Add(B.ShinL, 20f).Lower(0.06f, 0.04f), 0.46f)
        .Step(0.05f)
        .Build();
}
