/*
 * Builds a list of still frames, each a caption, a clip and a position given as a fraction of the
 * clip's length. Impact frames take their position from the clip's own hit event, so retiming a
 * blow moves its frame along with it. The remaining entries fix their position by hand and have to
 * be kept in step with the clips.
 */
using Brawlway.Engine;

namespace Brawlway.Game.Content.Moves;

/// <summary>The key frames of the moves, for a scene that poses figures side by side to judge them.</summary>
public static class MoveGallery
{
    public static IReadOnlyList<GalleryPose> Poses()
    {
        var list = new List<GalleryPose>();
        void Impact(string name, AnimationClip clip)
        {
            // Adds one pose per hit event, at event time over clip length: a hit at 0.2 s in a 0.5
            // s clip gives 0.4. A clip without the event adds nothing.
            foreach (var e in clip.events)
                if (e.functionName == "Check4Hit") list.Add(new GalleryPose(name, clip, e.time / clip.length));
        }
        Impact("Jab impact", PlayerPunches.JabClip);
        Impact("Cross impact", PlayerPunches.CrossClip);
        Impact("Hook impact", PlayerPunches.HookClip);
        Impact("Uppercut impact", PlayerPunches.UppercutClip);
        Impact("Front kick impact", PlayerKicks.FrontClip);
        Impact("Roundhouse impact", PlayerKicks.RoundhouseClip);
        Impact("Side kick impact", PlayerKicks.SideClip);
        Impact("Power punch impact", PlayerSpecials.PowerClip);
        Impact("Flying kick impact", PlayerSpecials.FlyingKickClip);
        // The 0.3 repeats the wind-up mark in Punches.Cross, so moving that mark means changing
        // this number too.
        list.Add(new GalleryPose("Cross wind-up", PlayerPunches.CrossClip, 0.3f));
        list.Add(new GalleryPose("Front kick chamber", PlayerKicks.FrontClip, 0.3f));
        list.Add(new GalleryPose("Knock-down flight", GraphClips.KnockDown, 0.35f / 0.9f));
        list.Add(new GalleryPose("Lying", GraphClips.Lie, 0f));
        list.Add(new GalleryPose("Standing up", GraphClips.StandUp, 0.55f));
        // Builds a whole player move set just to reach the first heavy face reaction, and throws
        // if that table is empty.
        list.Add(new GalleryPose("Face hit (heavy)", MoveSets.Player().Reactions._rightFaceHeavy[0]._animation!, 0.07f / 0.8f));
        list.Add(new GalleryPose("Slip dodge", Dodges.SlipRight("Player", Stance.Player), 0.3f));
        list.Add(new GalleryPose("Guard", GraphClips.Guard, 0f));
        list.Add(new GalleryPose("Stance", PlayerPunches.JabClip, 0f));
        return list;
    }
}
