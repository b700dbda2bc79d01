using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Physics steps at 50 Hz and the window at 60 or more, so a body drawn where the last step left it stands still
/// on some frames and jumps on others. Between <see cref="Begin"/> and <see cref="End"/> every body that moved in
/// its last step is put where it would be at this moment between the two poses of that step, and afterwards back
/// exactly where it was: the game never sees the drawn pose, so the simulation is the same with or without it. A
/// body that game code has moved since the step (a teleport, a carried crate) is drawn where it is.
/// </summary>
public static class DrawInterpolation
{
    // Room for every moving body of a crowded fight, so a wave of drops does not grow it mid-level.
    private static readonly List<(Transform transform, Vector3 position, Quaternion rotation)> Saved = new(256);

    /// <summary>Off in runs whose pictures must match the simulation frame for frame (screenshots of fixed steps).</summary>
    public static bool enabled { get; set; } = true;

    public static void Begin()
    {
        End();
        if (!enabled) return;
        // The drawn pose trails the simulation by the rest of a step, which is what lets it run smooth.
        float alpha = GameLoop.stepFraction;
        var bodies = PhysicsSystem.bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.hasDrawPoses) continue;
            var t = rb.transform;
            var position = t.localPosition;
            var rotation = t.localRotation;
            if (position != rb.drawToPosition || rotation != rb.drawToRotation) continue;
            if (rb.drawFromPosition == rb.drawToPosition && rb.drawFromRotation == rb.drawToRotation) continue;
            Saved.Add((t, position, rotation));
            t.localPosition = Vector3.Lerp(rb.drawFromPosition, rb.drawToPosition, alpha);
            t.localRotation = Quaternion.Slerp(rb.drawFromRotation, rb.drawToRotation, alpha);
        }
    }

    /// <summary>Puts every body back as the simulation left it.</summary>
    public static void End()
    {
        for (int i = Saved.Count - 1; i >= 0; i--)
        {
            var (t, position, rotation) = Saved[i];
            t.localPosition = position;
            t.localRotation = rotation;
        }
        Saved.Clear();
    }
}
