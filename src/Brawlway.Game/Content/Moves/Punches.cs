using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Punch clips written against a stance: the torso turns into every blow, the striking arm extends fully (straights)
/// or swings bent (hooks), and the other hand stays home at the chin.
/// </summary>
public static class Punches
{
    /// <summary>Lead-hand straight: a small load of the shoulder, a snap out with a half step, straight back to guard.</summary>
    public static AnimationClip Jab(string name, Pose s, float length = 0.42f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, 4f).Add(B.UpperArmL, 6f, 0f, 4f).Add(B.ForeArmL, -6f), 0.28f)
        .Impact(s.Add(B.Chest, 2f, -16f).Add(B.Spine, 2f, -6f).Add(B.Head, 0f, 10f)
                .With(B.UpperArmL, -88f, 0f, -6f).With(B.ForeArmL, -4f).With(B.HandL, 0f)
                .Add(B.ThighL, -6f).Add(B.ShinL, 4f).Lower(0.02f, 0.03f), 0.4f,
            held: s.Add(B.Chest, 2f, -14f).With(B.UpperArmL, -84f, 0f, -4f).With(B.ForeArmL, -12f).Lower(0.02f, 0.03f))
        .Step(0.06f)
        .Build();

    /// <summary>Rear-hand straight: the hips and chest turn through, the rear heel pivots, the arm reaches full length.</summary>
    public static AnimationClip Cross(string name, Pose s, float length = 0.5f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, -12f).Add(B.Spine, 0f, -4f).Add(B.UpperArmR, 10f, 0f, -6f).Add(B.ForeArmR, -4f).Add(B.FootR, -6f), 0.3f)
        .Impact(s.Add(B.Hips, 0f, 12f).Add(B.Spine, 6f, 8f).Add(B.Chest, 4f, 28f).Add(B.Neck, 0f, -6f).Add(B.Head, -4f, -16f)
                .With(B.UpperArmR, -88f, 0f, 10f).With(B.ForeArmR, 0f).With(B.HandR, 0f)
                .Add(B.UpperArmL, 10f, 0f, 6f).Add(B.ThighR, 6f).Add(B.FootR, -10f).Lower(0.03f, 0.04f), 0.42f,
            held: s.Add(B.Hips, 0f, 10f).Add(B.Chest, 3f, 24f).With(B.UpperArmR, -84f, 0f, 8f).With(B.ForeArmR, -10f).Lower(0.03f, 0.04f))
        .Step(0.1f)
        .Build();

    /// <summary>Lead hook: the elbow comes up level, the chest whips round and the bent arm travels across.</summary>
    public static AnimationClip LeadHook(string name, Pose s, float length = 0.55f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, -14f).Add(B.Spine, 0f, -6f).With(B.UpperArmL, -70f, 0f, 44f).With(B.ForeArmL, -96f).Lower(0.03f), 0.32f)
        .Impact(s.Add(B.Hips, 0f, 10f).Add(B.Spine, 4f, 14f).Add(B.Chest, 2f, 34f).Add(B.Head, 0f, -20f)
                .With(B.UpperArmL, -84f, 0f, -18f).With(B.ForeArmL, -92f).With(B.HandL, 0f).Lower(0.04f), 0.45f,
            held: s.Add(B.Spine, 4f, 12f).Add(B.Chest, 2f, 30f).With(B.UpperArmL, -82f, 0f, -14f).With(B.ForeArmL, -96f).Lower(0.04f))
        .Step(0.05f)
        .Build();

    /// <summary>Rear uppercut: sink and load low, drive up through the legs, fist rising under the chin of the other.</summary>
    public static AnimationClip Uppercut(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 14f, -6f).Add(B.Chest, 6f, -14f).With(B.UpperArmR, 6f, 0f, -10f).With(B.ForeArmR, -96f)
            .Add(B.ThighL, -12f).Add(B.ShinL, 22f).Add(B.ShinR, 20f).Lower(0.1f), 0.33f)
        .Impact(s.Add(B.Spine, -10f, 10f).Add(B.Chest, -6f, 24f).Add(B.Head, -10f, -12f)
                .With(B.UpperArmR, -118f, 0f, 14f).With(B.ForeArmR, -108f).With(B.HandR, 0f)
                .Add(B.FootR, -10f).Add(B.FootL, 10f).Lower(-0.03f, 0.03f), 0.46f,
            held: s.Add(B.Spine, -8f, 8f).Add(B.Chest, -4f, 22f).With(B.UpperArmR, -114f, 0f, 12f).With(B.ForeArmR, -112f).Lower(-0.02f, 0.03f))
        .Step(0.08f)
        .Build();

    /// <summary>Lead hook to the body: dip at the knees, the torso leans and turns, the fist digs in at belt height.</summary>
    public static AnimationClip BodyHook(string name, Pose s, float length = 0.5f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 10f, -10f, 8f).Add(B.Chest, 0f, -10f).With(B.UpperArmL, -20f, 0f, 34f).With(B.ForeArmL, -90f).Lower(0.1f), 0.3f)
        .Impact(s.Add(B.Spine, 16f, 12f, -6f).Add(B.Chest, 4f, 26f).Add(B.Head, -8f, -10f)
                .With(B.UpperArmL, -54f, 0f, -16f).With(B.ForeArmL, -82f).Add(B.ShinL, 16f).Add(B.ShinR, 16f).Lower(0.12f, 0.03f), 0.42f,
            held: s.Add(B.Spine, 15f, 10f, -6f).Add(B.Chest, 4f, 22f).With(B.UpperArmL, -52f, 0f, -12f).With(B.ForeArmL, -86f).Lower(0.12f, 0.03f))
        .Step(0.05f)
        .Build();

    /// <summary>Wild rear haymaker: a big loop back, the whole body thrown behind a round arm.</summary>
    public static AnimationClip Haymaker(string name, Pose s, float length = 0.7f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -4f, -16f).Add(B.Chest, -4f, -30f).With(B.UpperArmR, 30f, 0f, -60f).With(B.ForeArmR, -70f).Add(B.Head, 0f, 16f), 0.34f)
        .Impact(s.Add(B.Hips, 0f, 18f).Add(B.Spine, 12f, 16f).Add(B.Chest, 6f, 36f).Add(B.Head, 4f, -20f)
                .With(B.UpperArmR, -86f, 0f, 30f).With(B.ForeArmR, -50f).Add(B.ThighR, 10f).Lower(0.04f, 0.05f), 0.48f,
            held: s.Add(B.Spine, 14f, 20f).Add(B.Chest, 8f, 40f).With(B.UpperArmR, -80f, 0f, 40f).With(B.ForeArmR, -56f).Lower(0.05f, 0.05f))
        .Recover(s.Add(B.Spine, 8f, 8f).Add(B.Chest, 2f, 12f).With(B.UpperArmR, -30f, 0f, 10f).With(B.ForeArmR, -90f), 0.78f)
        .Step(0.12f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>Two-handed overhead hammer: fists locked above the head, the body folds down behind them.</summary>
    public static AnimationClip Hammer(string name, Pose s, float length = 0.85f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -14f).Add(B.Chest, -8f).With(B.UpperArmL, -170f, 0f, -12f).With(B.ForeArmL, -40f)
            .With(B.UpperArmR, -170f, 0f, 12f).With(B.ForeArmR, -40f).Add(B.Head, -12f).Lower(-0.02f), 0.36f)
        .Impact(s.Add(B.Spine, 30f).Add(B.Chest, 10f).Add(B.Head, 10f)
                .With(B.UpperArmL, -80f, 0f, -14f).With(B.ForeArmL, -10f).With(B.UpperArmR, -80f, 0f, 14f).With(B.ForeArmR, -10f)
                .Add(B.ThighL, -10f).Add(B.ShinL, 20f).Add(B.ShinR, 20f).Lower(0.12f, 0.04f), 0.5f,
            held: s.Add(B.Spine, 32f).Add(B.Chest, 10f).With(B.UpperArmL, -70f, 0f, -14f).With(B.ForeArmL, -12f)
                .With(B.UpperArmR, -70f, 0f, 14f).With(B.ForeArmR, -12f).Lower(0.13f, 0.04f), holdSeconds: 0.12f)
        .Recover(s.Add(B.Spine, 14f).With(B.UpperArmL, -40f, 0f, 10f).With(B.UpperArmR, -40f, 0f, -10f).Lower(0.06f), 0.8f)
        .Step(0.1f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>The power straight: a long coil with the fist drawn back to the hip, then everything behind one punch.</summary>
    public static AnimationClip Power(string name, Pose s, float length = 0.9f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 6f, -14f).Add(B.Chest, 0f, -30f).Add(B.Head, 0f, 20f).With(B.UpperArmR, 34f, 0f, -14f).With(B.ForeArmR, -100f)
            .With(B.UpperArmL, -70f, 0f, -10f).With(B.ForeArmL, -20f).Add(B.ThighL, -10f).Add(B.ShinL, 20f).Lower(0.1f, -0.04f), 0.35f)
        .Impact(s.Add(B.Hips, 0f, 16f).Add(B.Spine, 10f, 12f).Add(B.Chest, 6f, 34f).Add(B.Head, -4f, -20f)
                .With(B.UpperArmR, -90f, 0f, 8f).With(B.ForeArmR, 0f).With(B.HandR, 0f).With(B.UpperArmL, 20f, 0f, 20f).With(B.ForeArmL, -110f)
                .Add(B.ThighL, -20f).Add(B.ShinL, 22f).Add(B.ThighR, 16f).Add(B.FootR, -12f).Lower(0.08f, 0.08f), 0.45f,
            held: s.Add(B.Hips, 0f, 14f).Add(B.Spine, 10f, 12f).Add(B.Chest, 6f, 32f).With(B.UpperArmR, -88f, 0f, 8f).With(B.ForeArmR, -4f)
                .Add(B.ThighL, -20f).Add(B.ShinL, 22f).Add(B.ThighR, 16f).Lower(0.08f, 0.08f), holdSeconds: 0.15f)
        .Step(0.35f)
        .Shout(SoundNames.PowerUp)
        .Build();
}
