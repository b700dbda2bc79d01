using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The shipped ad provider: no ad network, only a full-screen card that says it is a short break in an offline
/// game, shows a tip or a fighter and counts down in real time. A rewarded break pays only when its countdown runs
/// out; closing it earlier is a skip. The game is paused underneath. With breaks switched off in the settings
/// (<see cref="PP_Breaks"/> = 0) no interstitial or app-open break is shown, and a rewarded offer asks for a quick
/// confirmation instead and pays at once, so rewards stay within reach.
/// Escape closes (skip, cancel), Enter confirms; the card's buttons take the pointer. The UI's own focus handles
/// these keys when the card is laid out; the card answers them itself only when no widget did.
/// </summary>
public sealed class BreakCard : Component, IAdProvider
{
    public const string PP_Breaks = "Breaks";
    public const float DefaultCountdownSeconds = 5f;
    public const string TimeScaleRequester = "break card";

    /// <summary>Real seconds between two app-open breaks: coming back to the window is not punished every time.</summary>
    public const float AppOpenSpacing = 180f;

    public const string BreakTitle = "A SHORT BREAK";
    public const string ConfirmTitle = "BREAKS ARE OFF";
    public const string Notice = "This is a pause in an offline game, not an advertisement. Nothing is shown for anyone else and nothing is sent anywhere.";
    public const string RewardLine = "Stay until the countdown ends to collect your reward.";
    public const string PlainLine = "The game goes on when the countdown ends.";
    public const string ConfirmLine = "Breaks are switched off in the settings, so there is nothing to wait for. Collect the reward now?";
    public const string SkipLabel = "Skip  [Esc]";
    public const string CloseLabel = "Close  [Esc]";
    public const string CancelLabel = "Cancel  [Esc]";
    public const string CollectLabel = "Collect  [Enter]";

    /// <summary>How far the close and collect buttons sit either side of the middle.</summary>
    public const float ButtonSpread = 150f;

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    public float countdownSeconds = DefaultCountdownSeconds;
    public Text? _title;
    public Text? _notice;
    public Text? _countdownText;
    public Text? _line;
    public Image? _countdownBar;
    public GameObject? _countdownGroup;
    public Button? _closeButton;
    public Button? _confirmButton;
    public GameObject? _contentGroup;
    /// <summary>Shows content item n (a tip or a fighter) on the card; <see cref="contentCount"/> items in all.</summary>
    public Action<int>? showContent;
    public int contentCount;

    private readonly bool[] _loaded = new bool[3];
    private IAdListener? _listener;
    private AdUnit _unit;
    private bool _visible;
    private bool _confirming;
    private float _remaining;
    private int _shownWhole = -1;
    private float _lastAppOpen = float.NegativeInfinity;
    private int _nextContent;

    /// <summary>Whether the player allows breaks (on unless switched off); a settings toggle writes it.</summary>
    public static bool breaksOn
    {
        get => PlayerPrefs.GetInt(PP_Breaks, 1) != 0;
        set => PlayerPrefs.SetInt(PP_Breaks, value ? 1 : 0);
    }

    public bool visible => _visible;

    /// <summary>A confirmation instead of a countdown is on screen.</summary>
    public bool confirming => _visible && _confirming;

    /// <summary>The unit on screen (meaningful while <see cref="visible"/>).</summary>
    public AdUnit unit => _unit;

    /// <summary>Real seconds left on the countdown.</summary>
    public float remaining => _remaining;

    protected override void Update()
    {
        if (!_visible) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (_confirming)
        {
            if (Input.GetKeyDown(KeyCode.Return)) Confirm();
            return;
        }
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            Finish(earned: _unit == AdUnit.Rewarded);
            return;
        }
        ShowCountdown();
    }

    // ---- IAdProvider ------------------------------------------------------------------------------

    public void Initialize(IAdListener listener)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _loaded[(int)AdUnit.AppOpen] = true;
        listener.OnProviderInitialized();
    }

    /// <summary>A card is always at hand: loading succeeds at once.</summary>
    public void Load(AdUnit unit)
    {
        _loaded[(int)unit] = true;
        _listener?.OnAdLoaded(unit);
    }

    public bool IsReady(AdUnit unit)
    {
        if (_visible || !_loaded[(int)unit]) return false;
        return unit switch
        {
            AdUnit.Rewarded => true,
            AdUnit.Interstitial => breaksOn,
            _ => breaksOn && Time.realtimeSinceStartup - _lastAppOpen >= AppOpenSpacing,
        };
    }

    public void Show(AdUnit unit, string location, string buttonName)
    {
        if (_visible || !_loaded[(int)unit])
        {
            _listener?.OnAdDisplayFailed(unit, _visible ? "another break is on screen" : "no break card is loaded");
            return;
        }
        if (unit != AdUnit.Rewarded && !breaksOn)
        {
            _listener?.OnAdDisplayFailed(unit, "breaks are switched off");
            return;
        }
        _loaded[(int)unit] = false;
        _unit = unit;
        _confirming = unit == AdUnit.Rewarded && !breaksOn;
        if (unit == AdUnit.AppOpen) _lastAppOpen = Time.realtimeSinceStartup;
        Open();
    }

    // ---- The player's answers ---------------------------------------------------------------------

    /// <summary>Escape or the close button: a break closed before its end pays nothing.</summary>
    public void Close()
    {
        if (_visible) Finish(earned: false);
    }

    /// <summary>Enter or Collect, on the confirmation shown while breaks are off.</summary>
    public void Confirm()
    {
        if (confirming) Finish(earned: true);
    }

    // ---- Showing ----------------------------------------------------------------------------------

    private void Open()
    {
        _visible = true;
        _remaining = countdownSeconds;
        _shownWhole = -1;
        if (_title != null) _title.text = _confirming ? ConfirmTitle : BreakTitle;
        if (_notice != null) _notice.text = Notice;
        if (_line != null) _line.text = _confirming ? ConfirmLine : _unit == AdUnit.Rewarded ? RewardLine : PlainLine;
        _countdownGroup?.SetActive(!_confirming);
        _contentGroup?.SetActive(!_confirming);
        _confirmButton?.gameObject.SetActive(_confirming);
        if (_closeButton != null)
        {
            PanelLabel(_closeButton).text = _confirming ? CancelLabel : _unit == AdUnit.Rewarded ? SkipLabel : CloseLabel;
            // During a countdown the confirm key must not land on Skip and throw the reward away: the close button is
            // then reached only as the cancel button (Escape, or the pointer).
            _closeButton.navigable = _confirming;
            // Alone, the close button sits in the middle; beside Collect, on its left.
            var place = _closeButton.rectTransform.anchoredPosition;
            _closeButton.rectTransform.anchoredPosition = new System.Numerics.Vector2(_confirming ? -MathF.Abs(ButtonSpread) : 0f, place.Y);
        }
        if (!_confirming && contentCount > 0) showContent?.Invoke(_nextContent++ % contentCount);
        ShowCountdown();
        // The game waits under the card.
        Time.scale.Freeze(TimeScaleRequester);
        gameObject.SetActive(true);
    }

    private void Finish(bool earned)
    {
        var unit = _unit;
        _visible = false;
        _confirming = false;
        gameObject.SetActive(false);
        Time.scale.Release(TimeScaleRequester);
        if (unit == AdUnit.AppOpen) return;
        if (earned) _listener?.OnAdReceivedReward(unit);
        _listener?.OnAdHidden(unit);
    }

    private void ShowCountdown()
    {
        int whole = (int)MathF.Ceiling(_remaining);
        if (whole != _shownWhole)
        {
            _shownWhole = whole;
            if (_countdownText != null) _countdownText.text = Digits[Math.Clamp(whole, 0, Digits.Length - 1)];
        }
        if (_countdownBar != null) _countdownBar.fillAmount = countdownSeconds > 0f ? 1f - _remaining / countdownSeconds : 1f;
    }

    private static Text PanelLabel(Button button) => button.transform.GetChild(0).GetComponent<Text>()!;
}
