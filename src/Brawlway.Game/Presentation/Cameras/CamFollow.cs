using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Cameras;

/// <summary>
/// The side-on follow camera. It trails the player along the street (world z) from a fixed depth offset and height,
/// eases towards framing presets (normal, boss, powered up, close-up for grabs) and takes short zoom nudges from
/// attacks and hits that wear off on their own.
/// <para>
/// Our world is right-handed, so a camera looking towards -x would see +z on its left; the street must read left
/// to right with +z on the right, so the camera stands on the -x side of the target and looks towards +x (yaw +90).
/// The distances below are therefore measured from the target towards -x. The shake sits on a child object that
/// carries the <see cref="Camera"/>, so its offset adds to the follow position.
/// </para>
/// </summary>
public sealed class CamFollow : Component
{
    public Transform? _target;
    public float _distanceToTarget = 13f;
    public float _distanceToTargetT;
    public float _distanceToTargetB = 11f;
    public float _heightOffset = 3f;
    public float _heightOffsetT;
    public float _heightOffsetB = 2.5f;
    public Vector3 _viewAngle = new(6.3f, 90f, 0f);
    public float _dt;
    public float _dh;
    public Vector3 _damp = new(3f, 2f, 3f);
    // Wide until the level sets them, so the camera is never pinned before the street is known.
    public float _minLeft = -10000f;
    public float _maxRight = 10000f;

    /// <summary>
    /// With several players, those the camera frames (the standing ones), set by the level each frame; empty, the
    /// camera follows <see cref="_target"/> alone.
    /// </summary>
    public readonly List<Transform> _framed = new(4);
    /// <summary>Spread along the street the plain framing holds before the camera starts to pull back.</summary>
    public float _framedSpread = 6f;
    /// <summary>The farthest the camera pulls back to frame spread players; beyond it the screen's edges hold them.</summary>
    public float _maxWiden = 7f;

    private const float TemporaryDuration = 0.5f;
    private const float MinDt = -2f, MaxDt = 4f;
    private const float MinDh = -1f, MaxDh = 2f;

    private readonly FighterSubscriptions _heard;

    // Only the short zooms come from the fighters: the framing presets follow the level's situation (a boss on stage,
    // an arena), which the level director knows, so it sets them.
    public CamFollow() => _heard = new FighterSubscriptions(
        f => f.ZoomRequested += OnZoomRequested,
        f => f.ZoomRequested -= OnZoomRequested);

    /// <summary>Takes the zooms <paramref name="fighter"/> asks for, from now until this component is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void OnZoomRequested(CharacterControl fighter, float amount) => TemproraryEffect(amount);

    protected override void Awake()
    {
        _distanceToTargetT = _distanceToTarget;
        _heightOffsetT = _heightOffset;
        _dt = 0f;
        _dh = 0f;
        transform.position = new Vector3(0f, 8f, 0f);
    }

    // After the updates, so the camera frames where the fighter ended up this frame rather than where it was.
    protected override void LateUpdate()
    {
        if (_target == null || _target.gameObject.destroyed) return;
        var c = transform.position;
        var t = _target.position;
        float widen = 0f;
        if (_framed.Count > 0) (t, widen) = Framing();
        float dt = Time.deltaTime;
        float x = MathEx.Lerp(c.X, t.X - (_distanceToTargetT + _dt + widen), _damp.X * dt);
        float y = MathEx.Lerp(c.Y, t.Y + _heightOffsetT + _dh, _damp.Y * dt);
        float z = MathEx.Lerp(c.Z, t.Z, _damp.Z * dt);
        // Min after max: should a level give limits that cross, the right limit wins instead of throwing every frame.
        z = MathF.Min(MathF.Max(z, _minLeft), _maxRight);
        transform.position = new Vector3(x, y, z);
        transform.localEulerAngles = _viewAngle;
    }

    // The middle of the framed players and how far to pull back so that their spread fits, up to the limit.
    private (Vector3 at, float widen) Framing()
    {
        float minZ = float.MaxValue, maxZ = float.MinValue, x = 0f, y = 0f;
        for (int i = 0; i < _framed.Count; i++)
        {
            var p = _framed[i].position;
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
            x += p.X;
            y += p.Y;
        }
        var at = new Vector3(x / _framed.Count, y / _framed.Count, 0.5f * (minZ + maxZ));
        return (at, Math.Clamp(maxZ - minZ - _framedSpread, 0f, _maxWiden));
    }

    /// <summary>Jumps to the framing of a target at <paramref name="p"/>, without easing.</summary>
    public void SetPosition(Vector3 p)
    {
        transform.position = new Vector3(p.X - _distanceToTargetT, p.Y + _heightOffsetT, p.Z);
        transform.localEulerAngles = _viewAngle;
    }

    public void Reset()
    {
        _dt = 0f;
        _dh = 0f;
        _distanceToTargetT = _distanceToTarget;
        _heightOffsetT = _heightOffset;
    }

    public void PowerUpEffect()
    {
        _heightOffsetT = 3f;
        _distanceToTargetT = 14f;
    }

    public void CloserEffect()
    {
        _heightOffsetT = 2f;
        _distanceToTargetT = 8f;
    }

    public void BossEffect()
    {
        _distanceToTargetT = _distanceToTargetB;
        _heightOffsetT = _heightOffsetB;
    }

    /// <summary>
    /// A short zoom: a positive <paramref name="mltpy"/> brings the camera closer and lower, a negative one pulls it
    /// back and up. Nudges add up within fixed limits and all wear off 0.5 s after the last one.
    /// </summary>
    public void TemproraryEffect(float mltpy)
    {
        _dt = Math.Clamp(_dt - 2f * mltpy, MinDt, MaxDt);
        _dh = Math.Clamp(_dh - mltpy, MinDh, MaxDh);
        CancelInvoke(nameof(ResetTemprorary));
        Invoke(nameof(ResetTemprorary), TemporaryDuration);
    }

    public void ResetTemprorary()
    {
        _dt = 0f;
        _dh = 0f;
    }
}
