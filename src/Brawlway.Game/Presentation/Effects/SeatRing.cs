using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// The ring in the seat's colour under a fighter of a several-player fight, riding on its ground shadow, with a white
/// disc inside that grows while a teammate helps the fallen fighter up.
/// </summary>
public sealed class SeatRing : Component
{
    public const float RingScale = 1.25f;
    public ShapeRenderer? _ring;
    public ShapeRenderer? _fill;
    /// <summary>Reads how far the help-up has come, 0 to 1; the level hands it over.</summary>
    public Func<float>? _progress;

    /// <summary>Puts the ring of seat <paramref name="seat"/> under <paramref name="fighter"/>'s shadow.</summary>
    public static SeatRing? Attach(CharacterControl fighter, int seat, Func<float> progress)
    {
        var shadow = fighter._ShadowTransform;
        if (shadow == null) return null;
        var go = new GameObject("SeatRing");
        go.transform.SetParent(shadow, worldPositionStays: false);
        go.transform.localPosition = new Vector3(0f, -0.01f, 0f);
        var ring = go.AddComponent<SeatRing>();
        ring._ring = Disc(go.transform, "Ring", SeatColors.Of(seat) with { a = 0.85f }, RingScale);
        ring._fill = Disc(go.transform, "HelpUp", new Color(1f, 1f, 1f, 0.9f), 0f);
        ring._fill.transform.localPosition = new Vector3(0f, 0.005f, 0f);
        ring._progress = progress;
        return ring;
    }

    private static ShapeRenderer Disc(Transform parent, string name, Color color, float scale)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, worldPositionStays: false);
        part.transform.localScale = new Vector3(scale, 1f, scale);
        var r = part.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Disc;
        r.size = Vector3.One;
        r.color = color;
        r.unlit = true;
        return r;
    }

    protected override void LateUpdate()
    {
        if (_fill == null) return;
        float s = RingScale * Math.Clamp(_progress?.Invoke() ?? 0f, 0f, 1f);
        _fill.transform.localScale = new Vector3(s, 1f, s);
    }
}
