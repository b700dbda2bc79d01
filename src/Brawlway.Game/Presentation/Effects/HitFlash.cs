using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// Flashes a figure towards white for a moment when it is struck, harder for heavier blows. Sits on the model; the
/// figure's colours are taken once when it wakes and painted back as the flash fades.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public float duration = 0.12f;
    public Color flashColor = new(1f, 1f, 0.94f);

    private ShapeRenderer[] _shapes = [];
    private Color[] _colors = [];
    private float _left;
    private float _strength;

    // Taken when the figure wakes, before a weapon can be in its hand: a held weapon keeps its own colours.
    protected override void Awake() => TakeColours();

    /// <summary>Starts a flash; <paramref name="weight"/> runs from 1 (a jab) to 2 (a power blow).</summary>
    public void Flash(float weight)
    {
        _left = duration;
        _strength = Math.Clamp(0.35f + 0.25f * (weight - 1f), 0f, 0.85f);
        Paint(_strength);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        Paint(_left > 0f ? _strength * _left / duration : 0f);
    }

    protected override void OnDisable()
    {
        if (_left <= 0f) return;
        _left = 0f;
        Paint(0f);
    }

    /// <summary>Takes the figure's colours anew, after its clothes were recoloured, so a flash paints those back.</summary>
    public void TakeColours()
    {
        var shapes = new List<ShapeRenderer>();
        gameObject.GetComponentsInChildren(shapes);
        _shapes = [.. shapes];
        _colors = new Color[_shapes.Length];
        for (int i = 0; i < _shapes.Length; i++) _colors[i] = _shapes[i].color;
    }

    private void Paint(float k)
    {
        for (int i = 0; i < _shapes.Length; i++)
        {
            _shapes[i].color = Color.Lerp(_colors[i], flashColor, k) with { a = _colors[i].a };
        }
    }
}
