using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// The pieces of a broken prop or weapon flying apart: each piece is tossed out and up, tumbles and comes to rest on
/// the ground it broke on. They are plain shapes moved here rather than bodies in the physics world, so a break costs
/// the simulation nothing and makes no garbage.
/// </summary>
public sealed class PiecesScatter : Component
{
    private const int MaxPieces = 8;
    public float spread = 2.2f;
    public float rise = 3.2f;

    private readonly Vector3[] _velocity = new Vector3[MaxPieces];
    private readonly Vector3[] _spin = new Vector3[MaxPieces];
    private readonly Vector3[] _home = new Vector3[MaxPieces];
    private readonly Quaternion[] _homeTurn = new Quaternion[MaxPieces];
    private float _groundY;
    private bool _moving;

    protected override void Awake()
    {
        var t = transform;
        for (int i = 0; i < Math.Min(t.childCount, MaxPieces); i++)
        {
            _home[i] = t.GetChild(i).localPosition;
            _homeTurn[i] = t.GetChild(i).localRotation;
        }
    }

    /// <summary>Puts the pieces back together where they were made, shown, for an object put back into play.</summary>
    public void Gather()
    {
        _moving = false;
        var t = transform;
        for (int i = 0; i < Math.Min(t.childCount, MaxPieces); i++)
        {
            var piece = t.GetChild(i);
            piece.localPosition = _home[i];
            piece.localRotation = _homeTurn[i];
            piece.gameObject.SetActive(true);
        }
    }

    /// <summary>Sends the pieces flying, more of them towards <paramref name="direction"/> along z.</summary>
    public void Scatter(int direction) => Scatter(direction, transform.position.Y);

    /// <summary>As <see cref="Scatter(int)"/>, for pieces that break above the ground at <paramref name="groundY"/>.</summary>
    public void Scatter(int direction, float groundY)
    {
        var t = transform;
        _groundY = groundY;
        int n = Math.Min(t.childCount, MaxPieces);
        for (int i = 0; i < n; i++)
        {
            var piece = t.GetChild(i);
            var out2 = piece.localPosition;
            float away = out2.Z >= 0f ? 1f : -1f;
            _velocity[i] = new Vector3(
                Engine.Random.Range(-0.6f, 0.6f),
                Engine.Random.Range(rise * 0.5f, rise),
                (away * 0.6f + direction * 0.8f) * Engine.Random.Range(spread * 0.4f, spread));
            _spin[i] = new Vector3(Engine.Random.Range(-9f, 9f), Engine.Random.Range(-6f, 6f), Engine.Random.Range(-9f, 9f));
        }
        _moving = true;
    }

    protected override void Update()
    {
        if (!_moving) return;
        var t = transform;
        float dt = Time.deltaTime;
        int n = Math.Min(t.childCount, MaxPieces);
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var piece = t.GetChild(i);
            var v = _velocity[i];
            if (v == Vector3.Zero) continue;
            any = true;
            var p = piece.position + v * dt;
            v.Y -= 9.81f * dt;
            float floor = _groundY + 0.05f;
            if (p.Y <= floor)
            {
                p.Y = floor;
                // A small bounce, then the piece lies still.
                v = v.Y < -1.5f ? new Vector3(v.X * 0.4f, -v.Y * 0.3f, v.Z * 0.4f) : Vector3.Zero;
                _spin[i] *= 0.4f;
            }
            _velocity[i] = v;
            piece.position = p;
            var s = _spin[i] * dt;
            piece.localRotation = Quaternion.Normalize(piece.localRotation * ScalarMath.FromYawPitchRoll(s.Y, s.X, s.Z));
        }
        _moving = any;
    }
}
