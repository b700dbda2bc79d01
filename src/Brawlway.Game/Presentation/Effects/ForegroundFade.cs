using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Cameras;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// A foreground silhouette between the camera and the fight (a pillar, a trunk, a post) that turns see-through while
/// a fighter stands behind it, so it frames the street without ever hiding a blow. It watches the enemies in play and
/// the camera's target; the fade is visual only and runs in real time.
/// <para>
/// "Behind" is judged along the camera's line of sight, not by street position alone: the piece stands much nearer
/// the camera than the fight, so a fighter level with it along the street shows well to its side, while one that it
/// really covers may stand metres further along.
/// </para>
/// </summary>
public sealed class ForegroundFade : Component
{
    /// <summary>Half the piece's width along the street (world z).</summary>
    public float _halfWidth = 0.5f;
    /// <summary>Opacity while a fighter is behind.</summary>
    public float _fadedAlpha = 0.12f;
    /// <summary>Opacity change per second.</summary>
    public float _speed = 5f;

    /// <summary>Half a fighter's width along the street, arms and a swung weapon included.</summary>
    private const float FighterHalfWidth = 0.7f;

    private ShapeRenderer[] _shapes = [];
    private Color[] _colors = [];
    private float _alpha = 1f;
    private CamFollow? _follow;

    protected override void Awake()
    {
        var shapes = new List<ShapeRenderer>();
        gameObject.GetComponentsInChildren(shapes);
        _shapes = [.. shapes];
        _colors = new Color[_shapes.Length];
        for (int i = 0; i < _shapes.Length; i++) _colors[i] = _shapes[i].color;
    }

    protected override void LateUpdate()
    {
        float target = SomeoneBehind() ? _fadedAlpha : 1f;
        if (_alpha == target) return;
        float step = _speed * Time.unscaledDeltaTime;
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        for (int i = 0; i < _shapes.Length; i++) _shapes[i].color = _colors[i] with { a = _colors[i].a * _alpha };
    }

    private bool SomeoneBehind()
    {
        var cam = Camera.main;
        if (_follow == null) _follow = cam?.GetComponentInParent<CamFollow>();
        var piece = transform.position;
        var eye = cam?.transform.position;
        var enemies = EnemyControl.all;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e != null && Covers(piece, eye, e.transform.position)) return true;
        }
        var player = _follow?._target;
        return player != null && Covers(piece, eye, player.position);
    }

    /// <summary>
    /// Whether the piece at <paramref name="piece"/> covers a fighter at <paramref name="fighter"/> as seen from
    /// <paramref name="eye"/>: where the line of sight to the fighter crosses the piece's depth, it passes within the
    /// piece's half width plus the fighter's own, scaled down to that depth. Without a camera it falls back to the
    /// street position alone.
    /// </summary>
    private bool Covers(Vector3 piece, Vector3? eye, Vector3 fighter)
    {
        float along = 1f, z = fighter.Z;
        if (eye is { } c && fighter.X - c.X > 0.01f)
        {
            along = (piece.X - c.X) / (fighter.X - c.X);
            if (along <= 0f || along >= 1f) return false;
            z = c.Z + along * (fighter.Z - c.Z);
        }
        return MathF.Abs(z - piece.Z) < _halfWidth + FighterHalfWidth * along;
    }
}
