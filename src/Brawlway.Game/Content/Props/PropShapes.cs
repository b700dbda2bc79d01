using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Props;

/// <summary>Small helpers that build a prop's look out of shapes.</summary>
internal static class PropShapes
{
    public static GameObject Node(string name, Transform parent, Vector3 position = default, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        return go;
    }

    public static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 position, Color color,
        Quaternion? rotation = null)
    {
        var go = Node(name, parent, position, rotation);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        return r;
    }

    /// <summary>A soft additive glow that pulses, so a free weapon catches the eye on the street.</summary>
    public static GameObject Shine(Transform parent, Vector3 size, Vector3 position, Color color)
    {
        var r = Shape(parent, "Shine", ShapeKind.Capsule, size, position, color);
        r.unlit = true;
        r.additive = true;
        r.gameObject.AddComponent<Pulse>();
        return r.gameObject;
    }

    /// <summary>The pieces a prop breaks into: shapes under one node that scatter and blink away.</summary>
    public static GameObject Pieces(Transform parent, string name)
    {
        var go = Node(name, parent);
        go.AddComponent<PiecesScatter>();
        go.AddComponent<Flicker>();
        return go;
    }
}
