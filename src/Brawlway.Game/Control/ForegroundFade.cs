using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>
/// A foreground silhouette between the camera and the fight (a pillar, a trunk, a post) that turns see-through while
/// a fighter stands behind it, so it frames the street without ever hiding a blow. It watches the enemies in play and
/// the camera's target; the fade is visual only and runs in real time.
/// </summary>
public sealed class ForegroundFade : Component
{
    /// <summary>Half the piece's width along the street (world z).</summary>
    public float _halfWidth = 0.5f;
    /// <summary>Opacity while a fighter is behind.</summary>
    public float _fadedAlpha = 0.12f;
    /// <summary>Opacity change per second.</summary>
    public float _speed = 5f;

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
        float z = transform.position.Z;
        float reach = _halfWidth + 0.7f;
        var enemies = EnemyControl.all;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e != null && MathF.Abs(e.transform.position.Z - z) < reach) return true;
        }
        if (_follow == null) _follow = Camera.main?.GetComponentInParent<CamFollow>();
        var player = _follow?._target;
        return player != null && MathF.Abs(player.position.Z - z) < reach;
    }
}
