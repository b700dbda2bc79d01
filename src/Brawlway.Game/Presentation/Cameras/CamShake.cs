using System.Collections;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Cameras;

/// <summary>
/// Shakes the camera by moving the object it sits on (a child of the follow camera) off its parent for a moment.
/// Each axis follows its own curve over the shake, scaled by the blow's strength and, when randomised, flipped at
/// random so that no two shakes look alike.
/// </summary>
public sealed class CamShake : Component
{
    public AnimationCurve camShakeY = new((0f, 0f), (0.05f, 1f), (0.15f, -0.8f), (0.25f, 0.5f), (0.35f, -0.25f), (0.5f, 0f));
    public AnimationCurve camShakeX = new((0f, 0f), (0.08f, -0.7f), (0.18f, 0.6f), (0.3f, -0.3f), (0.5f, 0f));
    public AnimationCurve camShakeZ = new((0f, 0f), (0.1f, 0.4f), (0.25f, -0.3f), (0.5f, 0f));
    public float multiplier = 1f;
    public bool randomize = true;
    public float time = 0.5f;

    // The frame a shake last moved the camera. A shake run as a routine by someone else can be cut off with its
    // owner (a fighter hidden mid-shake); the camera must not stay off-centre when that happens.
    private int _lastShakeFrame = -1;
    private bool _offCentre;

    // The shake asked for through Shake, stepped here each frame so a hit costs no routine. A newer shake
    // replaces it, as the newer of two routines would have had the last word every frame until the end.
    private bool _shaking;
    private Vector3 _sign;
    private float _strength;
    private float _progress;
    private int _beganFrame = -1;

    private readonly FighterSubscriptions _heard;

    public CamShake() => _heard = new FighterSubscriptions(
        f => f.ShakeRequested += OnShakeRequested,
        f => f.ShakeRequested -= OnShakeRequested);

    /// <summary>Shakes when <paramref name="fighter"/> asks, from now until this component is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void OnShakeRequested(CharacterControl fighter, float strength) => Shake(strength);

    protected override void LateUpdate()
    {
        // The first step ran when the shake was asked for; the next is due the frame after.
        if (_shaking && _beganFrame != Time.frameCount) Step();
        if (!_offCentre || _lastShakeFrame == Time.frameCount) return;
        transform.localPosition = Vector3.Zero;
        _offCentre = false;
    }

    protected override void OnDisable()
    {
        if (!_shaking) return;
        _shaking = false;
        // Deactivated with its object, the shake stops where it is, as any routine of the object would. Only
        // switched off, it goes on as a routine, which runs regardless of the switch.
        if (gameObject.activeInHierarchy && !gameObject.destroyed)
        {
            bool steppedThisFrame = !GameLoop.inFrame || _beganFrame == Time.frameCount || _lastShakeFrame == Time.frameCount;
            StartCoroutine(GoOn(_sign, _strength, _progress, steppedThisFrame));
        }
    }

    /// <summary>Shakes with the given strength, run by the shake component itself.</summary>
    public void Shake(float intensity)
    {
        if (!isActiveAndEnabled)
        {
            // Left to the routine, which warns about an inactive object and runs while the component is off.
            StartCoroutine(DoShake(intensity));
            return;
        }
        var r = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        _sign = randomize ? r : Vector3.One;
        _strength = intensity * multiplier;
        _progress = 0f;
        _shaking = true;
        _beganFrame = GameLoop.inFrame ? Time.frameCount : -1;
        Step();
    }

    private void Step()
    {
        if (_progress < time)
        {
            Place(_sign, _strength, _progress);
            _progress += Time.deltaTime / time;
            return;
        }
        _shaking = false;
        transform.localPosition = Vector3.Zero;
        _offCentre = false;
    }

    private void Place(Vector3 sign, float s, float p)
    {
        transform.localPosition = new Vector3(
            camShakeX.Evaluate(p) * s * sign.X,
            camShakeY.Evaluate(p) * s * sign.Y,
            camShakeZ.Evaluate(p) * s * sign.Z);
        _lastShakeFrame = Time.frameCount;
        _offCentre = true;
    }

    /// <summary>The rest of a shake from <paramref name="p"/> on, one step a frame, then the camera back on centre.</summary>
    private IEnumerator GoOn(Vector3 sign, float s, float p, bool steppedThisFrame)
    {
        if (steppedThisFrame) yield return null;
        while (p < time)
        {
            Place(sign, s, p);
            p += Time.deltaTime / time;
            yield return null;
        }
        transform.localPosition = Vector3.Zero;
        _offCentre = false;
    }

    /// <summary>One shake, for the caller to run; it lasts <see cref="time"/> squared seconds of game time.</summary>
    public IEnumerator DoShake(float scale)
    {
        var r = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        return GoOn(randomize ? r : Vector3.One, scale * multiplier, 0f, steppedThisFrame: false);
    }

    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;
}
