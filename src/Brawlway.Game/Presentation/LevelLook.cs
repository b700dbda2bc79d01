using Brawlway.Engine;

namespace Brawlway.Game.Presentation;

/// <summary>
/// The sky, fog and light of a place. The scene-wide settings are applied when the object wakes; the camera is
/// built by the scene, which hands it over with <see cref="ApplyTo"/> (or it is picked up when it already exists).
/// </summary>
public sealed class LevelLook : Component
{
    public Color _sky = Color.FromBytes(120, 150, 185);
    public Color _fogColor = Color.FromBytes(150, 170, 195);
    public float _fogStart = 25f;
    public float _fogEnd = 90f;
    public Color _ambient = new(0.42f, 0.45f, 0.52f);
    public Color _sunColor = new(1f, 0.97f, 0.9f);
    public float _sunIntensity = 1f;

    protected override void Awake()
    {
        RenderSettings.ambientLight = _ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = _fogColor;
        RenderSettings.fogStartDistance = _fogStart;
        RenderSettings.fogEndDistance = _fogEnd;
        var main = Camera.main;
        if (main != null) ApplyTo(main);
    }

    public void ApplyTo(Camera camera) => camera.backgroundColor = _sky;
}
