using Brawlway.Engine;
using Brawlway.Game.Presentation;

namespace Brawlway.Game.Content.Scenery;

/// <summary>Gives an object the sky, fog and ambient light of a palette and a sun child that lights the place.</summary>
public static class LookBuilder
{
    /// <summary>Call while <paramref name="root"/> is still held back or inactive, so the look wakes with its values.</summary>
    public static LevelLook Attach(GameObject root, StreetPalette p)
    {
        var look = root.AddComponent<LevelLook>();
        look._sky = p.sky;
        look._fogColor = p.fog;
        look._fogStart = p.fogStart;
        look._fogEnd = p.fogEnd;
        look._ambient = p.ambient;
        look._sunColor = p.sun;
        look._sunIntensity = p.sunIntensity;

        var sun = new GameObject("Sun");
        sun.transform.SetParent(root.transform, worldPositionStays: false);
        sun.transform.forward = p.sunDirection;
        var light = sun.AddComponent<Light>();
        light.color = p.sun;
        light.intensity = p.sunIntensity;
        return look;
    }
}
