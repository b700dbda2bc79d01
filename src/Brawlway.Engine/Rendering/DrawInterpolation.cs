using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Physics steps at 50 Hz and the window at 60 or more, so a body drawn where the last step left it stands still
/// on some frames and jumps on others. A drawing pass begun here draws every body that moved in its last step where
/// it would be at this moment between the two poses of that step, and its children with it. The drawn pose is the
/// pass's own (see <see cref="Transform.DrawAt"/>): no transform is written, so the simulation is the same bit for
/// bit with or without drawing. A body that game code has moved since the step (a teleport, a carried crate) is
/// drawn where it is.
/// </summary>
public static class DrawInterpolation
{
    /// <summary>Off in runs whose pictures must match the simulation frame for frame (screenshots of fixed steps).</summary>
    public static bool enabled { get; set; } = true;

    /// <summary>Starts a drawing pass (see <see cref="Transform.BeginDrawPass"/>) with the bodies laid between their steps.</summary>
    public static int BeginPass()
    {
        int pass = Transform.BeginDrawPass();
        if (!enabled) return pass;
        // The drawn pose trails the simulation by the rest of a step, which is what lets it run smooth.
        float alpha = GameLoop.stepFraction;
        var bodies = PhysicsSystem.bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.hasDrawPoses) continue;
            var t = rb.transform;
            if (t.localPosition != rb.drawToPosition || t.localRotation != rb.drawToRotation) continue;
            if (rb.drawFromPosition == rb.drawToPosition && rb.drawFromRotation == rb.drawToRotation) continue;
            t.DrawAt(pass, Vector3.Lerp(rb.drawFromPosition, rb.drawToPosition, alpha),
                Quaternion.Normalize(Quaternion.Slerp(rb.drawFromRotation, rb.drawToRotation, alpha)));
        }
        return pass;
    }
}
