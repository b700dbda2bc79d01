using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Blows that belong to one fighter's style rather than to everyone's: a headbutt, a spinning backfist, an axe kick,
/// an elbow, a palm strike, a knife slash, a pistol whip, a shoulder charge, a cartwheel kick, a double palm push, a
/// leaping punch, a crescent kick, a lariat and an ear clap.
/// Written against a stance like the common punches and kicks, so they chain with them.
/// </summary>
public static class Signatures
{
    /// <summary>Both hands grab the collar, the head comes back and then drives forward into the face.</summary>
    public static AnimationClip Headbutt(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -12f).Add(B.Neck, -14f).Add(B.Head, -20f)
            .With(B.UpperArmL, -80f, 0f, -14f).With(B.ForeArmL, -40f).With(B.UpperArmR, -80f, 0f, 14f).With(B.ForeArmR, -40f), 0.34f)
        .Impact(s.Add(B.Spine, 18f).Add(B.Neck, 16f).Add(B.Head, 24f)
            .With(B.UpperArmL, -60f, 0f, -14f).With(B.ForeArmL, -70f).With(B.UpperArmR, -60f, 0f, 14f).With(B.ForeArmR, -70f)
            .Lower(0.03f, 0.06f), 0.46f)
        .Step(0.08f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>A full turn on the lead foot, the rear arm swinging out straight so the back of the fist lands.</summary>
    public static AnimationClip SpinningBackfist(string name, Pose s, float length = 0.7f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, -90f).Add(B.Chest, 0f, -30f).Add(B.Head, 0f, 70f).With(B.UpperArmR, -40f, 0f, 40f), 0.3f)
        .Key(0.38f, s.Add(B.Hips, 0f, -170f).Add(B.Chest, 0f, -20f).Add(B.Head, 0f, 60f).With(B.UpperArmR, -80f, 0f, -40f).With(B.ForeArmR, -10f))
        .Impact(s.Add(B.Hips, 0f, -240f).Add(B.Chest, 0f, -30f).Add(B.Head, 0f, 40f).With(B.UpperArmR, -90f, 0f, -80f).With(B.ForeArmR, 0f), 0.46f)
        .Recover(s.Add(B.Hips, 0f, -320f).With(B.UpperArmR, -40f, 0f, -20f), 0.75f)
        .EndIn(s.Add(B.Hips, 0f, -360f))
        .Step(0.15f)
        .Build();

    /// <summary>The leg swings up straight past the head and the heel chops down onto the collarbone.</summary>
    public static AnimationClip AxeKick(string name, Pose s, float length = 0.75f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -16f).Add(B.Head, 10f).With(B.ThighR, -150f, 0f, -10f).With(B.ShinR, 10f).With(B.FootR, -20f).Add(B.ShinL, 10f), 0.34f)
        .Impact(s.Add(B.Spine, 10f).Add(B.Head, 14f).With(B.ThighR, -70f, 0f, -4f).With(B.ShinR, 4f).With(B.FootR, -30f).Add(B.ShinL, 14f).Lower(0.03f, 0.05f), 0.48f)
        .Recover(s.Add(B.Spine, 4f).With(B.ThighR, -30f).With(B.ShinR, 40f), 0.75f)
        .Step(0.1f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>Rear elbow swung level across the face, the body turning behind it at close quarters.</summary>
    public static AnimationClip Elbow(string name, Pose s, float length = 0.5f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, -20f).With(B.UpperArmR, -80f, 0f, -40f).With(B.ForeArmR, -150f), 0.3f)
        .Impact(s.Add(B.Hips, 0f, 14f).Add(B.Chest, 4f, 40f).Add(B.Head, 0f, -20f).With(B.UpperArmR, -90f, 0f, 30f).With(B.ForeArmR, -150f).Lower(0.03f, 0.04f), 0.42f)
        .Step(0.1f)
        .Build();

    /// <summary>Open-hand strike from the hip, the heel of the palm driven straight out with the whole body.</summary>
    public static AnimationClip Palm(string name, Pose s, float length = 0.55f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Hips, 0f, -10f).Add(B.Chest, 0f, -20f).With(B.UpperArmR, 20f, 0f, -10f).With(B.ForeArmR, -110f).With(B.HandR, -40f).Lower(0.08f), 0.32f)
        .Impact(s.Add(B.Hips, 0f, 14f).Add(B.Chest, 4f, 30f).With(B.UpperArmR, -86f, 0f, 6f).With(B.ForeArmR, 0f).With(B.HandR, -70f)
            .Add(B.ThighL, -16f).Add(B.ShinL, 18f).Lower(0.1f, 0.06f), 0.44f)
        .Step(0.14f)
        .Build();

    /// <summary>Both palms pushed out together from the chest: a shove that throws the other back off its feet.</summary>
    public static AnimationClip DoublePalm(string name, Pose s, float length = 0.65f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -6f).With(B.UpperArmL, -20f, 0f, 20f).With(B.ForeArmL, -130f).With(B.UpperArmR, -20f, 0f, -20f).With(B.ForeArmR, -130f).Lower(0.1f), 0.34f)
        .Impact(s.Add(B.Spine, 14f).With(B.UpperArmL, -88f, 0f, -6f).With(B.ForeArmL, 0f).With(B.HandL, -70f)
            .With(B.UpperArmR, -88f, 0f, 6f).With(B.ForeArmR, 0f).With(B.HandR, -70f).Add(B.ThighL, -18f).Add(B.ShinL, 20f).Lower(0.1f, 0.08f), 0.48f)
        .Step(0.2f)
        .Shout(SoundNames.PowerUp)
        .Build();

    /// <summary>A knife hand sweeping backhand across at chest height and on through.</summary>
    public static AnimationClip Slash(string name, Pose s, float length = 0.42f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, 24f).With(B.UpperArmR, -70f, 0f, 60f).With(B.ForeArmR, -60f), 0.28f)
        .Impact(s.Add(B.Chest, 2f, -26f).Add(B.Spine, 0f, -8f).With(B.UpperArmR, -84f, 0f, -50f).With(B.ForeArmR, -6f).Lower(0.02f, 0.03f), 0.44f)
        .Step(0.08f)
        .Whoosh(SoundNames.Whoosh)
        .Build();

    /// <summary>Overhand chop with the butt of the gun, the free hand out for balance.</summary>
    public static AnimationClip PistolWhip(string name, Pose s, float length = 0.55f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -8f).With(B.UpperArmR, -160f, 0f, -6f).With(B.ForeArmR, -50f).With(B.UpperArmL, -40f, 0f, 40f), 0.32f)
        .Impact(s.Add(B.Spine, 20f).Add(B.Head, 8f).With(B.UpperArmR, -60f, 0f, 6f).With(B.ForeArmR, -20f).With(B.UpperArmL, -30f, 0f, 50f).Lower(0.04f, 0.03f), 0.46f)
        .Step(0.06f)
        .Build();

    /// <summary>Head down, shoulder first, a short run through whoever stands in front.</summary>
    public static AnimationClip ShoulderCharge(string name, Pose s, float length = 0.8f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 24f, -20f).Add(B.Head, 10f, 20f).With(B.UpperArmL, -20f, 0f, 30f).With(B.ForeArmL, -110f).Add(B.ShinL, 20f).Add(B.ShinR, 20f).Lower(0.12f), 0.3f)
        .Impact(s.Add(B.Spine, 34f, -40f).Add(B.Head, 10f, 40f).With(B.UpperArmL, -10f, 0f, 10f).With(B.ForeArmL, -120f)
            .With(B.ThighL, -60f).With(B.ShinL, 50f).With(B.ThighR, 30f).With(B.ShinR, 30f).Lower(0.14f, 0.1f), 0.5f)
        .Step(1.2f)
        .Shout(SoundNames.PowerUp)
        .Build();

    /// <summary>A half cartwheel: the hands go down to one side and the heel arcs over the top onto the other.</summary>
    public static AnimationClip CartwheelKick(string name, Pose s, float length = 0.8f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, 40f, 0f, 30f).With(B.UpperArmL, -160f, 0f, 20f).With(B.UpperArmR, -160f, 0f, -20f).With(B.ThighR, -40f, 0f, -30f).Lower(0.2f), 0.3f)
        .Impact(s.Add(B.Spine, 60f, 0f, 70f).Add(B.Head, 0f, 20f).With(B.UpperArmL, -170f).With(B.UpperArmR, -170f)
            .With(B.ThighR, -150f, 0f, -60f).With(B.ShinR, 0f).With(B.ThighL, -20f, 0f, 40f).Lower(0.35f, 0.1f), 0.5f)
        .Recover(s.Add(B.Spine, 20f, 0f, 20f).With(B.ThighR, -40f, 0f, -20f).Lower(0.1f), 0.78f)
        .Step(0.4f).Hop(0.2f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>A skip off the rear foot, the rear leg kicked back as the cross is thrown from the air.</summary>
    public static AnimationClip SupermanPunch(string name, Pose s, float length = 0.65f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -6f).With(B.ThighR, -50f).With(B.ShinR, 80f).Lower(0.06f), 0.3f)
        .Impact(s.Add(B.Hips, 0f, 12f).Add(B.Spine, 10f, 10f).Add(B.Chest, 4f, 30f).With(B.UpperArmR, -92f, 0f, 8f).With(B.ForeArmR, 0f)
            .With(B.ThighR, 50f).With(B.ShinR, 30f), 0.46f)
        .Step(0.6f).Hop(0.2f)
        .Shout(SoundNames.Jump)
        .Build();

    /// <summary>The straight leg sweeps in an arc from outside to in across the face.</summary>
    public static AnimationClip CrescentKick(string name, Pose s, float length = 0.65f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -8f, 10f).With(B.ThighR, -100f, 0f, -50f).With(B.ShinR, 10f), 0.32f)
        .Impact(s.Add(B.Spine, -10f, -16f).Add(B.Head, 0f, 10f).With(B.ThighR, -120f, 0f, 20f).With(B.ShinR, 4f).With(B.FootR, -10f).Lower(0.02f, 0.03f), 0.46f)
        .Recover(s.Add(B.Spine, -4f).With(B.ThighR, -40f, 0f, 20f).With(B.ShinR, 40f), 0.75f)
        .Step(0.06f)
        .Build();

    /// <summary>The arm thrown out straight to the side at neck height, and the whole body running through it.</summary>
    public static AnimationClip Lariat(string name, Pose s, float length = 0.75f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Chest, 0f, -30f).With(B.UpperArmR, -60f, 0f, -80f).With(B.ForeArmR, -10f).Lower(0.05f), 0.32f)
        .Impact(s.Add(B.Hips, 0f, 20f).Add(B.Chest, 4f, 40f).Add(B.Head, 0f, -10f).With(B.UpperArmR, -95f, 0f, 10f).With(B.ForeArmR, -4f)
            .Add(B.ThighL, -14f).Lower(0.04f, 0.06f), 0.48f)
        .Step(0.7f)
        .Shout(SoundNames.PowerUp)
        .Build();

    /// <summary>Both open hands swung in from the sides to clap over the ears.</summary>
    public static AnimationClip EarClap(string name, Pose s, float length = 0.6f) => Strike.Create(name, length).From(s)
        .WindUp(s.Add(B.Spine, -6f).With(B.UpperArmL, -80f, 0f, 80f).With(B.ForeArmL, -10f).With(B.UpperArmR, -80f, 0f, -80f).With(B.ForeArmR, -10f), 0.34f)
        .Impact(s.Add(B.Spine, 12f).With(B.UpperArmL, -90f, 0f, 6f).With(B.ForeArmL, -30f).With(B.UpperArmR, -90f, 0f, -6f).With(B.ForeArmR, -30f).Lower(0.04f, 0.04f), 0.48f)
        .Step(0.08f)
        .Build();
}
