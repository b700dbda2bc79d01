using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Figures;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Game.Level;

// A fight of several seats: the partners' fighters, the enemies' choice of whom to press, the fall that a teammate
// can undo, and each player's figures. With one seat none of this runs and the level plays as it always has.
public sealed partial class GamePlayManager
{
    /// <summary>Seconds a teammate holds Grab beside a fallen player to help them up.</summary>
    public const float HelpUpTime = 2f;
    /// <summary>How near a teammate must stand to help a fallen player up.</summary>
    public const float HelpUpReach = 1.6f;
    /// <summary>The share of the maximum health a helped-up player comes back with.</summary>
    public const float HelpUpHealth = 1f / 3f;
    /// <summary>At most this many enemies press one player while another player is free.</summary>
    public const int MaxPressing = 2;
    /// <summary>How far along the street (and across the depth band) each partner starts from the first seat.</summary>
    private static readonly Vector3[] PartnerOffsets = [new(0.8f, 0f, -1.2f), new(-0.8f, 0f, -2.4f), new(0.4f, 0f, -3.6f)];

    /// <summary>Every seat's fighter, in seat order; the first is <see cref="_playerControl"/>.</summary>
    public readonly List<PlayerControl> _players = new(4);
    /// <summary>Per seat: the player is down and waits for a teammate.</summary>
    private bool[] _seatDown = [];
    /// <summary>Per seat: seconds a teammate has held Grab beside this fallen player; 0 when nobody is helping.</summary>
    private float[] _helpUp = [];
    /// <summary>Per seat: oranges this player picked up.</summary>
    private int[] _seatOranges = [];
    /// <summary>Per seat: blows this player landed.</summary>
    private int[] _seatBlows = [];
    /// <summary>Per seat: times a teammate helped this player up.</summary>
    private int[] _seatHelpedUp = [];
    /// <summary>The seat that reached the last pickup.</summary>
    public int _reachingSeat;
    // Per seat figures for the run report, rewritten in place.
    private KeyValuePair<string, RunValue>[][] _seatFigures = [];

    /// <summary>Two or more seats play this level.</summary>
    public bool severalPlayers => _players.Count > 1;

    /// <summary>The fallen seat <paramref name="seat"/> is being helped up: the share of the hold done, 0 to 1.</summary>
    public float HelpUpProgress(int seat) => (uint)seat < (uint)_helpUp.Length ? MathF.Min(1f, _helpUp[seat] / HelpUpTime) : 0f;

    /// <summary>The seat <paramref name="seat"/> is down.</summary>
    public bool IsDown(int seat) => (uint)seat < (uint)_seatDown.Length && _seatDown[seat];

    /// <summary>Oranges seat <paramref name="seat"/> picked up in this level.</summary>
    public int SeatOranges(int seat) => (uint)seat < (uint)_seatOranges.Length ? _seatOranges[seat] : 0;

    // The partners' fighters, made with the same recipe as the first seat's, a little behind it.
    private void CreatePartners(CharacterControl first)
    {
        _players.Clear();
        _players.Add(_playerControl!);
        var seats = GlobalVariables.session.players;
        for (int i = 1; i < seats.Count; i++)
        {
            var seat = seats[i];
            var template = seat.fighter ?? _playerPrefab;
            if (template == null) continue;
            var offset = PartnerOffsets[(i - 1) % PartnerOffsets.Length];
            var at = first.transform.position + offset;
            at.X = Math.Clamp(at.X, MathF.Min(_down, _up), MathF.Max(_down, _up));
            var fighter = FighterSpawn.Player(template, at, this, seat.upgrades);
            if (fighter == null) continue;
            fighter._stayInStage = true;
            fighter._dontRun = false;
            FighterSpawn.Seat(fighter, i);
            var control = fighter.GetComponent<PlayerControl>()!;
            // A fighter an earlier seat already plays wears other colours, on the figure and its portrait alike.
            int same = 0;
            for (int j = 0; j < i; j++)
                if ((seats[j].fighter ?? _playerPrefab)?.name == template.name) same++;
            if (same > 0)
            {
                SeatPalette.Apply(fighter.gameObject, same);
                control._portraitShirt = SeatPalette.Shift(control._portraitShirt, same);
            }
            _players.Add(control);
        }
        _seatDown = new bool[_players.Count];
        _helpUp = new float[_players.Count];
        _seatOranges = new int[_players.Count];
        _seatBlows = new int[_players.Count];
        _seatHelpedUp = new int[_players.Count];
        if (!severalPlayers) return;
        ShowSeats();
        _seatFigures = new KeyValuePair<string, RunValue>[_players.Count][];
        for (int i = 0; i < _seatFigures.Length; i++)
            _seatFigures[i] = [new("seat", i + 1), new("healthLeft", 100f), new("hits", 0), new("oranges", 0), new("down", false), new("helpedUp", 0)];
    }

    /// <summary>Each partner's corner of the HUD, with a power bar of its own; each fighter's ring.</summary>
    public readonly List<SeatHud> _seatHuds = new(3);

    private void ShowSeats()
    {
        var canvas = _hUDScript?.transform;
        for (int i = 0; i < _players.Count; i++)
        {
            int seat = i;
            var fighter = _players[i]._characterControl;
            if (fighter == null) continue;
            SeatRing.Attach(fighter, seat, () => HelpUpProgress(seat));
            if (i == 0 || canvas == null) continue;
            var power = canvas.gameObject.AddComponent<PowerUpScript>();
            power._gamePlayManager = this;
            var hud = SeatHud.Create(canvas, seat, fighter, power);
            power.Bind(fighter);
            power.ResetUI();
            hud._orangeCount = () => SeatOranges(seat);
            _seatHuds.Add(hud);
        }
    }

    /// <summary>The power bar of seat <paramref name="seat"/>: the level's own for the first, the partner's corner's for the others.</summary>
    public PowerUpScript? PowerBarOf(int seat) => seat == 0 ? _powerUpScript : seat - 1 < _seatHuds.Count ? _seatHuds[seat - 1]._powerUp : null;

    private int SeatOf(CharacterControl fighter)
    {
        for (int i = 0; i < _players.Count; i++)
            if (_players[i]._characterControl == fighter) return i;
        return -1;
    }

    private static bool Standing(PlayerControl p) =>
        p._characterControl is { } f && f._currentHealth > 0f && f._state != AnimStates.DEATH && p.gameObject.activeInHierarchy;

    /// <summary>
    /// The player <paramref name="enemy"/> goes for: the nearest standing one that fewer than two others press, else
    /// the nearest standing one. With one seat it is always that seat's fighter.
    /// </summary>
    public CharacterControl? TargetFor(EnemyControl enemy)
    {
        if (!severalPlayers) return _playerControl?._characterControl;
        var from = enemy.transform.position;
        CharacterControl? nearest = null, nearestFree = null;
        float best = float.MaxValue, bestFree = float.MaxValue;
        for (int i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (!Standing(p)) continue;
            var f = p._characterControl!;
            float d = Vector3.DistanceSquared(f.transform.position, from);
            if (d < best) { best = d; nearest = f; }
            if (d < bestFree && Pressing(f, enemy) < MaxPressing) { bestFree = d; nearestFree = f; }
        }
        return nearestFree ?? nearest ?? enemy._playerCharacterControl;
    }

    // The enemies on stage, other than the one choosing, that go for this player.
    private int Pressing(CharacterControl player, EnemyControl except)
    {
        int n = 0;
        for (int i = 0; i < _activeEnemies.Count; i++)
        {
            var e = _activeEnemies[i];
            if (e != except && e._playerCharacterControl == player && e._characterControl is { _currentHealth: > 0f }) n++;
        }
        return n;
    }

    /// <summary>
    /// A seat's fighter ran out of health. With one seat the level is lost as it always was; with several the player
    /// is down, and the level is lost only when every player is down and nobody is being helped up.
    /// </summary>
    public void PlayerDie(CharacterControl fighter)
    {
        int seat = SeatOf(fighter);
        if (!severalPlayers || seat < 0)
        {
            PlayerDie();
            return;
        }
        _seatDown[seat] = true;
        _helpUp[seat] = 0f;
        if (AllDown()) PlayerDie();
    }

    private bool AllDown()
    {
        for (int i = 0; i < _seatDown.Length; i++)
            if (!_seatDown[i] || _helpUp[i] > 0f) return false;
        return true;
    }

    // Each frame with several seats: a standing teammate holding Grab beside a fallen player fills the help-up; let
    // go or stepping away starts it again.
    private void UpdateSeats(float dt)
    {
        if (_gameOver || _levelCompleted)
        {
            // The blow that ended the level landed after last frame's figures were written.
            ReportSeats();
            return;
        }
        for (int i = 0; i < _players.Count; i++)
        {
            if (!_seatDown[i]) continue;
            var fallen = _players[i];
            if (Helper(fallen) == null)
            {
                _helpUp[i] = 0f;
                continue;
            }
            _helpUp[i] += dt;
            if (_helpUp[i] >= HelpUpTime) HelpUp(i);
        }
        // A help-up under way kept the level going when the last player fell; once it stops with nobody standing,
        // the level is lost.
        if (AllDown()) PlayerDie();
        if (_camFollow != null)
        {
            var framed = _camFollow._framed;
            framed.Clear();
            for (int i = 0; i < _players.Count; i++)
                if (!_seatDown[i]) framed.Add(_players[i].transform);
        }
        ReportSeats();
    }

    private PlayerControl? Helper(PlayerControl fallen)
    {
        var at = fallen.transform.position;
        for (int i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p == fallen || _seatDown[i] || !Standing(p) || !p.grabHeld) continue;
            if (Vector3.DistanceSquared(p.transform.position, at) <= HelpUpReach * HelpUpReach) return p;
        }
        return null;
    }

    /// <summary>The fallen seat <paramref name="seat"/> stands up again with a third of its health.</summary>
    public void HelpUp(int seat)
    {
        if ((uint)seat >= (uint)_seatDown.Length || !_seatDown[seat]) return;
        _seatDown[seat] = false;
        _helpUp[seat] = 0f;
        _seatHelpedUp[seat]++;
        var p = _players[seat];
        p.Reset(HelpUpHealth);
        p._inactive = false;
    }

    // Oranges join the shared balance as before; with several seats the picker's share is counted too.
    private void CountSeatOranges(int count)
    {
        if (severalPlayers && (uint)_reachingSeat < (uint)_seatOranges.Length) _seatOranges[_reachingSeat] += count;
    }

    /// <summary>The seats standing again after the game-over panel's revive, each with the revive's health.</summary>
    private void ReviveSeats()
    {
        if (!severalPlayers) return;
        for (int i = 0; i < _players.Count; i++)
        {
            _seatDown[i] = false;
            _helpUp[i] = 0f;
            if (i > 0) _players[i].Reset();
        }
    }

    private void ReportSeats()
    {
        if (_seatFigures.Length == 0) return;
        for (int i = 0; i < _players.Count; i++)
        {
            var f = _players[i]._characterControl;
            var row = _seatFigures[i];
            float health = f == null || f._maximumHealth <= 0f ? 0f : MathF.Round(100f * MathF.Max(0f, f._currentHealth) / f._maximumHealth, 1);
            row[1] = new("healthLeft", health);
            row[2] = new("hits", _seatBlows[i]);
            row[3] = new("oranges", _seatOranges[i]);
            row[4] = new("down", _seatDown[i]);
            row[5] = new("helpedUp", _seatHelpedUp[i]);
        }
        if (!_seatsReported)
        {
            _seatsReported = true;
            RunReport.Set("players", RunValue.From(_seatFigures));
        }
    }

    private bool _seatsReported;

    private void OnBlowLanded(CharacterControl attacker, CharacterControl target, float damage)
    {
        if (!severalPlayers || attacker._playerControl == null) return;
        int seat = SeatOf(attacker);
        if (seat >= 0) _seatBlows[seat]++;
    }
}
