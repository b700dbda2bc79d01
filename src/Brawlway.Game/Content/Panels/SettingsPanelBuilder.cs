using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the settings panel with its first page (music, sound, vibration, joystick) and the legal links. Further
/// pages go in with <see cref="SettingsPanel.AddPage"/> and are filled with <see cref="SwitchRow"/> and
/// <see cref="ButtonRow"/>, so that every page lines up the same way.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsMenu";
    public const string GamePage = "GAME";
    public const string DesktopPage = "PC";
    public static readonly Vector2 Size = new(680f, 600f);
    public const float RowHeight = 74f;
    private const float FirstRowTop = -14f;

    public static SettingsPanel Build(Transform parent, MenuManager menu, MakeNoise? noise)
    {
        var (panel, card) = PanelStyle.Panel(parent, PanelName, Size);
        var settings = panel.AddComponent<SettingsPanel>();
        var caption = PanelStyle.Title(card.transform, "Title", "Settings", 20f, 600f, 50f);
        menu._creditsInfoText = caption;

        var tabs = UiFactory.CreateObject(card.transform, "Tabs");
        tabs.PlaceAt(UiAnchor.Top, new Vector2(0f, -96f), new Vector2(620f, 52f));
        var pages = UiFactory.CreateObject(card.transform, "Pages");
        pages.PlaceAt(UiAnchor.Top, new Vector2(0f, -160f), new Vector2(600f, 320f));
        settings.tabs = tabs;
        settings.pages = pages;
        settings.tabFactory = (strip, title, show) => PanelStyle.Button(strip, title + "Tab", title, PanelStyle.NeutralColor,
            UiAnchor.Center, Vector2.Zero, new Vector2(168f, 48f), show, 24f);

        var game = settings.AddPage(GamePage);
        SwitchRow<MusicController>(game, "Music", "MUSIC", 0);
        SwitchRow<SoundController>(game, "Sound", "SOUND", 1).noise = noise;
        SwitchRow<ToggleController>(game, "Vibration", "VIBRATION", 2).key = Config.PP_Haptic;
        var joystick = ButtonRow(game, "Joystick", "JOYSTICK", 3, null);
        joystick.gameObject.AddComponent<DynmJoyOnOff>().noise = noise;

        // The desktop's own pages open over the settings on their canvas and come back to them.
        var desktop = settings.AddPage(DesktopPage);
        OptionsPage.SetLabel(ButtonRow(desktop, "Controls", "CONTROLS", 0, () => ControlsPanelBuilder.Open()), "REBIND");
        OptionsPage.SetLabel(ButtonRow(desktop, "Display", "DISPLAY", 1, () => DisplayPanelBuilder.Open()), "CHANGE");

        var privacy = PanelStyle.Button(card.transform, "PrivacyBtn", "PRIVACY", PanelStyle.NeutralColor, UiAnchor.BottomLeft,
            new Vector2(36f, 30f), new Vector2(190f, 64f), menu.PrivacyURL, 24f);
        PanelStyle.Button(card.transform, "TermsBtn", "TERMS", PanelStyle.NeutralColor, UiAnchor.BottomLeft,
            new Vector2(240f, 30f), new Vector2(170f, 64f), menu.TermsURL, 24f);
        var close = PanelStyle.Button(card.transform, "CloseBtn", "CLOSE", PanelStyle.GoColor, UiAnchor.BottomRight,
            new Vector2(-36f, 30f), new Vector2(200f, 64f), menu.OpenCloseCreditMenu, 28f);
        close.isCancel = true;
        close.defaultFocus = true;
        _ = privacy;

        menu._credits = panel;
        panel.SetActive(false);
        return settings;
    }

    /// <summary>A row with its caption on the left and a slide switch on the right; returns the switch.</summary>
    public static T SwitchRow<T>(RectTransform page, string name, string caption, int row) where T : SlideSwitch, new()
    {
        var line = Row(page, name, caption, row);
        var track = UiFactory.CreateImage(line, name + "Switch", PanelStyle.NeutralColor, UiSprite.RoundedRect);
        track.cornerRadius = 22f;
        track.outlineWidth = 2f;
        track.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        track.rectTransform.PlaceAt(UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(104f, 46f));
        var knob = UiFactory.CreateImage(track.transform, "Handle", Color.white, UiSprite.Circle);
        knob.raycastTarget = false;
        knob.rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, new Vector2(38f, 38f));
        var button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        // Awake reads the geometry, so the switch goes on only once its parts are in place.
        track.gameObject.SetActive(false);
        var slide = track.gameObject.AddComponent<T>();
        slide.toggle = track.rectTransform;
        slide.toggleBgImage = track;
        slide.handle = knob.gameObject;
        button.onClick.AddListener(slide.Switching);
        track.gameObject.SetActive(true);
        return slide;
    }

    /// <summary>A row with its caption on the left and a button on the right; returns the button.</summary>
    public static Button ButtonRow(RectTransform page, string name, string caption, int row, Action? onClick)
    {
        var line = Row(page, name, caption, row);
        return PanelStyle.Button(line, name + "Btn", "", PanelStyle.NeutralColor, UiAnchor.Right, new Vector2(-16f, 0f),
            new Vector2(200f, 52f), onClick, 24f);
    }

    private static Transform Row(RectTransform page, string name, string caption, int row)
    {
        var line = UiFactory.CreateImage(page.transform, name + "Row", PanelStyle.Inset, UiSprite.RoundedRect);
        line.cornerRadius = 16f;
        line.raycastTarget = false;
        line.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, FirstRowTop - row * (RowHeight + 6f)), new Vector2(580f, RowHeight));
        PanelStyle.Label(line.transform, "Caption", caption, UiAnchor.Left, new Vector2(20f, 0f), new Vector2(300f, 40f), 28f,
            PanelStyle.BodyColor, TextAnchor.MiddleLeft);
        return line.transform;
    }
}
