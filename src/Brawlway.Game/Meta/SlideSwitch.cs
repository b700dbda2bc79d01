using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// An animated on/off switch for one 0/1 setting: a tap (<see cref="Switching"/>) slides the knob across the
/// track and, when it arrives, flips, saves and applies the setting. Each switch keeps its own slide progress, so
/// two switches sliding at once never hurry each other.
/// </summary>
public abstract class SlideSwitch : Component
{
    public bool isOn;
    public Image? toggleBgImage;
    public RectTransform? toggle;
    public GameObject? handle;
    public RectTransform? handleTransform;
    public float handleSize;
    public float onPosX;
    public float offPosX;
    public float handleOffset = 4f;
    /// <summary>Fractions of the slide per second.</summary>
    public float speed = 6f;
    public Color onColor = new(0.2f, 0.68f, 0.3f);
    public Color offColor = new(0.3f, 0.33f, 0.42f);
    public float t;
    public bool switching;

    /// <summary>The setting this switch works.</summary>
    protected abstract string preferenceKey { get; }

    protected override void Awake()
    {
        if (handle != null) handleTransform = handle.GetComponent<RectTransform>();
        handleSize = handleTransform?.sizeDelta.X ?? 0f;
        float trackWidth = toggle?.sizeDelta.X ?? 0f;
        float x = trackWidth / 2f - handleSize / 2f - handleOffset;
        onPosX = x;
        offPosX = -x;
        isOn = GameSettings.IsOn(preferenceKey);
    }

    protected override void OnEnable()
    {
        GameSettings.changed += OnSettingChanged;
        // Changed elsewhere while this page was closed: show the stored state.
        if (!switching) isOn = GameSettings.IsOn(preferenceKey);
        Place(isOn ? onPosX : offPosX);
    }

    protected override void OnDisable()
    {
        GameSettings.changed -= OnSettingChanged;
        // A slide cut short by closing the page still lands, so the tap is never lost.
        if (switching) StopSwitching(force: true);
    }

    protected override void Update()
    {
        if (!switching) return;
        float start = isOn ? onPosX : offPosX;
        float end = isOn ? offPosX : onPosX;
        Place(SmoothMove(start, end));
    }

    /// <summary>Starts a slide; a tap during a slide is ignored.</summary>
    public void Switching() => switching = true;

    /// <summary>Advances the slide in real time (the menu may be paused) and returns the knob's x; ends it at the far side.</summary>
    public float SmoothMove(float startPosX, float endPosX)
    {
        t += speed * Time.unscaledDeltaTime;
        float x = startPosX + (endPosX - startPosX) * Math.Min(t, 1f);
        StopSwitching(force: false);
        return x;
    }

    private void StopSwitching(bool force)
    {
        if (!force && t <= 1f) return;
        switching = false;
        t = 0f;
        isOn = !isOn;
        DoYourStaff();
        Place(isOn ? onPosX : offPosX);
    }

    /// <summary>Saves the new state; the music and sound players apply it as they hear of it.</summary>
    protected virtual void DoYourStaff() => GameSettings.Set(preferenceKey, isOn ? 1 : 0);

    private void OnSettingChanged(string key)
    {
        if (key != preferenceKey || switching) return;
        isOn = GameSettings.IsOn(key);
        Place(isOn ? onPosX : offPosX);
    }

    private void Place(float x)
    {
        if (handleTransform != null) handleTransform.anchoredPosition = new Vector2(x, 0f);
        if (toggleBgImage != null)
        {
            // The track takes the colour of where the knob is heading once past the middle.
            float share = offPosX == onPosX ? (isOn ? 1f : 0f) : (x - offPosX) / (onPosX - offPosX);
            toggleBgImage.color = share >= 0.5f ? onColor : offColor;
        }
    }
}
