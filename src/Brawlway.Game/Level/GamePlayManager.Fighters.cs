using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

// The level's fighters and who hears them: each fighter is connected to the level's listeners, and the director
// itself hears what depends on the level's situation (the camera's framing, the level's music after a power-up) and
// counts what the run report shows.
public sealed partial class GamePlayManager
{
    private readonly FighterSubscriptions _heard;

    public GamePlayManager() => _heard = new FighterSubscriptions(Subscribe, Unsubscribe);

    /// <summary>
    /// Links <paramref name="fighter"/> to this level: it reports its death here and reads the bounds and the free
    /// weapons from here, and the level's listeners hear its events. They subscribe in this order, which is the
    /// order they run in when one event reaches several of them: the sound player, the music player, the camera
    /// shake, the slow motion, the follow camera, the HUD, the power bar, the colour effect and the director last.
    /// A listener missing from the level is skipped; connecting a fighter twice changes nothing.
    /// </summary>
    public void Connect(CharacterControl fighter)
    {
        fighter._gamePlayManager = this;
        _makeNoise?.Listen(fighter);
        _giveMeTheMusic?.Listen(fighter);
        _camShake?.Listen(fighter);
        _camSlowMotionDelay?.Listen(fighter);
        _camFollow?.Listen(fighter);
        _hUDScript?.Listen(fighter);
        _powerUpScript?.Listen(fighter);
        _colorEffectScript?.Listen(fighter);
        _heard.Add(fighter);
    }

    protected override void OnDestroy() => _heard.Clear();

    private void Subscribe(CharacterControl f)
    {
        f.GrabBegun += OnGrabBegun;
        f.GrabLanded += OnGrabLanded;
        f.GrabEnded += OnGrabEnded;
        f.WeaponPickedUp += OnWeaponPickedUp;
        f.PoweredUp += OnPoweredUp;
        f.PoweringUpEnded += OnPoweringUpEnded;
        f.PoweredDown += OnPoweredDown;
        f.BlowLanded += OnBlowLanded;
    }

    private void Unsubscribe(CharacterControl f)
    {
        f.GrabBegun -= OnGrabBegun;
        f.GrabLanded -= OnGrabLanded;
        f.GrabEnded -= OnGrabEnded;
        f.WeaponPickedUp -= OnWeaponPickedUp;
        f.PoweredUp -= OnPoweredUp;
        f.PoweringUpEnded -= OnPoweringUpEnded;
        f.PoweredDown -= OnPoweredDown;
        f.BlowLanded -= OnBlowLanded;
    }

    private bool InArena => _levelDesignScript is { _specialBossScene: true };

    // The player's grab brings the camera close while it holds, except in an arena, whose framing stays fixed.
    private void OnGrabBegun(CharacterControl grabber, CharacterControl target)
    {
        if (grabber._playerControl != null && !InArena) _camFollow?.CloserEffect();
    }

    private void OnGrabEnded(CharacterControl grabber)
    {
        if (grabber._playerControl != null && !InArena) RestoreFraming();
    }

    private void OnGrabLanded(CharacterControl grabber, CharacterControl held)
    {
        if (grabber._playerControl != null) _grabsLanded++;
    }

    private void OnWeaponPickedUp(CharacterControl fighter, Weapons weapon)
    {
        if (fighter._playerControl != null) _weaponsPicked++;
    }

    private void OnPoweredUp(CharacterControl fighter)
    {
        _camFollow?.PowerUpEffect();
        if (fighter._playerControl != null) _powerUps++;
        AnalyticsManager.instance?.LogEvent("PowerUp");
    }

    private void OnPoweringUpEnded(CharacterControl fighter) => RestoreFraming();

    // The power-up's track gives way to the level's own, unless the level is over and plays its ending.
    private void OnPoweredDown(CharacterControl fighter)
    {
        if (_gameOver) return;
        foreach (var p in _players)
            if (p._poweredUp) return;
        _giveMeTheMusic?.PlayMusic(InArena ? MusicNames.SPBoss : _bossInTheScene ? MusicNames.Boss : MusicNames.Game);
    }

    /// <summary>The camera's framing after a zoom: the boss framing while a boss is on stage, else the plain one.</summary>
    private void RestoreFraming()
    {
        var cam = _camFollow;
        if (cam == null) return;
        if (_bossInTheScene) cam.BossEffect();
        else cam.Reset();
    }
}
