using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

/// <summary>A clean engine with helpers to build a small scene and step it one physics step per frame.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected static int Layer(string name) => LayerMask.NameToLayer(name);

    /// <summary>Frames of exactly one fixed step each.</summary>
    protected static void Steps(int count) => Frames(count, Time.fixedDeltaTime);

    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, string layer = "Environment")
    {
        var go = new GameObject(name) { layer = Layer(layer) };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 20 × 1 × 20 slab whose top is at y = 0.</summary>
    protected static BoxCollider Ground(string layer = "Environment") => StaticBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer);

    protected static Rigidbody DynamicBox(string name, Vector3 position, float mass = 1f, string layer = "Default")
    {
        var go = new GameObject(name) { layer = Layer(layer) };
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    protected static Rigidbody DynamicSphere(string name, Vector3 position, float mass = 1f, float radius = 0.5f, string layer = "Default")
    {
        var go = new GameObject(name) { layer = Layer(layer) };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}
