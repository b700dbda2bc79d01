using System.Numerics;
using System.Runtime.CompilerServices;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

// Start, the per-frame work, and the side bounds that hold the fighters inside the wave's stretch of street.
public sealed partial class GamePlayManager
{
    // ---- Start and per frame --------------------------------------------------------------------

    protected override void Start()
    {
        if (!_buildsLevel || _levelDesignScript == null || _playerControl == null) return;
        SetWave();
        var level = _levelDesignScript;
        if (level._dropPercent > 0) InvokeRepeating(nameof(DropCrate), level._dropCratefreqSecond, level._dropCratefreqSecond);
        Invoke(nameof(UnlockLeftRightCalculate), UnlockBoundsDelay);
        if (AnalyticsManager.instance is { } analytics) analytics.currentScene = "GamePlay";
        ReportRun();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!_buildsLevel || _levelDesignScript == null || _playerControl == null) return;
        if (!_levelDesignScript._specialBossScene) CalculateLeftRightBounds();
        if (_checkPlayerInWave && _prewiusWaveEndPoint - _playerControl.transform.position.Z < WaveEndReach)
        {
            _checkPlayerInWave = false;
            _handPointer?.DeActivateHandPointer();
        }
        if (severalPlayers) UpdateSeats(Time.deltaTime);
        ReportRun();
    }

    public void UnlockLeftRightCalculate() => _clampCharacterPositions = true;

    /// <summary>
    /// The side bounds are the screen's edges where the player stands, brought in by the fighter's wall distance. The
    /// camera looks along +x from the near side of the street, so its right is +z.
    /// </summary>
    public void CalculateLeftRightBounds()
    {
        var camera = Camera.main;
        var player = _playerControl;
        if (camera == null || player == null) return;
        var eye = camera.transform;
        var at = player.transform.position;
        float depth = Vector3.Dot(at - eye.position, eye.forward);
        if (depth <= camera.nearClipPlane) return;
        Span<Vector3> corners = _viewCorners;
        camera.ViewCornersAt(depth, corners);
        float zl = corners[0].Z, zr = corners[0].Z;
        for (int i = 1; i < corners.Length; i++)
        {
            zl = MathF.Min(zl, corners[i].Z);
            zr = MathF.Max(zr, corners[i].Z);
        }
        float w = player.GetComponent<CharacterControl>()?._wallCheckDist ?? 0f;
        _left = zl + w;
        _right = zr - w;
    }
}
