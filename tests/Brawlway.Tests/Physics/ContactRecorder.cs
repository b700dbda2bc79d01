/*
 * Keeps the collision enters and exits of one object in a single list, in the order they arrive.
 * Both callbacks pass through Record, which stamps the entry with the current physics step, so a
 * test can check the order, number and timing of contacts after the run.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

/// <summary>Writes down every contact callback its object receives, copying the values out of the reused instance.</summary>
public sealed class ContactRecorder : Component
{
    public readonly record struct Entry(bool enter, string other, int layer, Vector3 relativeVelocity, Vector3 point, Vector3 normal, int step);

    public readonly List<Entry> entries = new();

    public int enters => entries.Count(e => e.enter);

    public int exits => entries.Count(e => !e.enter);

    protected internal override void OnCollisionEnter(Collision collision) => Record(true, collision);

    protected internal override void OnCollisionExit(Collision collision) => Record(false, collision);

    private void Record(bool enter, Collision c)
        => entries.Add(new Entry(enter, c.gameObject.name, c.layer, c.relativeVelocity, c.point, c.normal, PhysicsSystem.stepCount));
}
