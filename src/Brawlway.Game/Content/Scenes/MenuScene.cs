using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Fighter;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The menu: a quiet street block with the chosen fighter standing in its guard on the left, and on the right a card
/// to choose the fighter, the difficulty and the level (or to start the tutorial) and to play. The balance sits in the
/// top-left corner. Seen from the side like the levels, with +Z to the right of the screen.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Fighter templates are registered under this stem followed by 0, 1, 2 ... with no gaps.</summary>
    public const string FighterPathStem = "Fighters/";

    /// <summary>Where the fighter stands: on the road's middle line, a little left of the camera's aim.</summary>
    public static readonly Vector3 StandPoint = new(0f, 0f, 0f);

    /// <summary>Easy to Insane: calm to alarming.</summary>
    public static readonly Color[] DifficultyColors =
    [
        Color.FromBytes(110, 220, 110), Color.FromBytes(120, 190, 255), Color.FromBytes(255, 160, 50), Color.FromBytes(255, 70, 70),
    ];

    public static void Build(Scene scene)
    {
        Services.GameServices.EnsureCreated();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // Far enough back that the near pavement's props stay under the fighter's feet; a narrow lens keeps the fighter
        // large. The camera is shifted right along the street so the fighter stands in the left half, clear of the card.
        camera.transform.SetPositionAndRotation(new Vector3(-9.5f, 1.75f, 2.1f), MathEx.Euler(4f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 30f;
        cam.backgroundColor = StreetPalettes.Morning.sky;

        StreetBuilder.BuildBlock(startZ: -20f, seed: 7, palette: StreetPalettes.Morning);

        var root = new GameObject("Menu");
        var chooser = root.AddComponent<MenuChooser>();
        chooser._diffucultyColors = DifficultyColors;
        chooser._makeNoise = root.AddComponent<MakeNoise>();
        BuildDisplays(chooser);
        BuildPanel(chooser);
        chooser._uIfader = FadeBuilder.Build();
    }

    /// <summary>The registered fighter templates in browsing order: "Fighters/0", "Fighters/1", ... up to the first gap.</summary>
    public static Template[] FindFighters()
    {
        var found = new List<Template>();
        for (int i = 0; ; i++)
        {
            var template = Resources.Load(FighterPathStem + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (template == null) break;
            found.Add(template);
        }
        return [.. found];
    }

    // ---- Fighter displays -----------------------------------------------------------------------

    private static void BuildDisplays(MenuChooser chooser)
    {
        var holder = new GameObject("PlayersHolder");
        holder.transform.SetPositionAndRotation(StandPoint, MathEx.Euler(0f, -60f, 0f));
        chooser._characters = FindFighters();
        chooser._chs = new GameObject?[chooser._characters.Length];
        for (int i = 0; i < chooser._characters.Length; i++)
            chooser._chs[i] = Display(chooser._characters[i], holder.transform);
        // Until fighters are registered the street is not left empty: a stranger in a plain guard keeps the place.
        if (chooser._characters.Length == 0) StandIn(holder.transform);
    }

    private static GameObject Display(Template template, Transform holder)
    {
        var display = template.Instantiate(holder);
        display.transform.localPosition = Vector3.Zero;
        display.transform.localRotation = Quaternion.Identity;
        var bodies = new List<Rigidbody>();
        display.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var body in bodies) body.isKinematic = true;
        // The display only stands and breathes: without the level's set-up its controller has nothing to drive and
        // would only complain, so it never starts.
        var controls = new List<CharacterControl>();
        display.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls) control.enabled = false;
        return display;
    }

    private static void StandIn(Transform holder)
    {
        var model = HumanoidFigure.Build(FigureLook.Default, new AnimatorOverrideController(FighterGraph.Create()), "StandIn");
        model.transform.SetParent(holder, worldPositionStays: false);
    }

    // ---- Panel ----------------------------------------------------------------------------------

    private static void BuildPanel(MenuChooser chooser)
    {
        var canvas = UiFactory.CreateCanvas("Menu Canvas");

        var title = PanelStyle.Label(canvas.transform, "Title", "BRAWLWAY", UiAnchor.TopLeft, new Vector2(40f, -24f),
            new Vector2(420f, 80f), 64f, PanelStyle.TitleColor, TextAnchor.MiddleLeft);
        title.outline = true;
        title.outlineWidth = 3f;
        title.shadow = true;

        var balance = UiFactory.CreateImage(canvas.transform, "OrangeBalance", PanelStyle.Card, UiSprite.RoundedRect);
        balance.cornerRadius = 24f;
        balance.outlineWidth = 2f;
        balance.outlineColor = PanelStyle.CardEdge;
        balance.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(44f, -112f), new Vector2(200f, 52f));
        var orange = UiFactory.CreateImage(balance.transform, "Orange", PanelStyle.OrangeColor, UiSprite.Circle);
        orange.raycastTarget = false;
        orange.rectTransform.PlaceAt(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f));
        chooser._orangeCountText = PanelStyle.Label(balance.transform, "OrangeCount", "0", UiAnchor.Right, new Vector2(-16f, 0f),
            new Vector2(130f, 44f), 32f, PanelStyle.BodyColor, TextAnchor.MiddleRight);
        chooser._orangeCountText.outline = true;

        var card = UiFactory.CreateImage(canvas.transform, "Card", PanelStyle.Card, UiSprite.RoundedRect);
        card.cornerRadius = 28f;
        card.outlineWidth = 3f;
        card.outlineColor = PanelStyle.CardEdge;
        card.rectTransform.PlaceAt(UiAnchor.Right, new Vector2(-48f, 0f), new Vector2(500f, 620f));
        var c = card.transform;

        // Fighter row.
        Caption(c, "FighterCaption", "FIGHTER", -26f);
        var fighterRow = Row(c, "CharacterButtons", -62f);
        chooser._prewCharacterBtn = Arrow(fighterRow, "PrewCharacterBtn", "<", UiAnchor.Left, () => chooser.SelectChar(-1));
        chooser._nextCharacterBtn = Arrow(fighterRow, "NextCharacterBtn", ">", UiAnchor.Right, () => chooser.SelectChar(1));
        chooser._playerName = RowText(fighterRow, "PlayerName", "", PanelStyle.BodyColor);
        chooser._lockedText = PanelStyle.Label(c, "LockedText", "LOCKED", UiAnchor.Top, new Vector2(0f, -140f),
            new Vector2(300f, 30f), 24f, PanelStyle.DangerColor);
        chooser._lockedText.gameObject.SetActive(false);

        // Difficulty row.
        var difficulty = Group(c, "DifficultyButtons", -180f, 110f);
        chooser._difficultyButtons = difficulty.gameObject;
        Caption(difficulty.transform, "DifficultyCaption", "DIFFICULTY", 0f);
        var difficultyRow = Row(difficulty.transform, "DifficultyRow", -36f);
        Arrow(difficultyRow, "PrewDifficultyBtn", "<", UiAnchor.Left, () => chooser.ChangeDifficulty(-1));
        Arrow(difficultyRow, "NextDifficultyBtn", ">", UiAnchor.Right, () => chooser.ChangeDifficulty(1));
        chooser._diffucultyText = RowText(difficultyRow, "DiffucultyText", Config.Diffuculties[0], DifficultyColors[0]);

        // Level row.
        var level = Group(c, "LevelButtons", -300f, 110f);
        chooser._levelButtons = level.gameObject;
        Caption(level.transform, "LevelCaption", "LEVEL", 0f);
        var levelRow = Row(level.transform, "LevelRow", -36f);
        chooser._prewLevelBtn = Arrow(levelRow, "PrewLevelBtn", "<", UiAnchor.Left, () => chooser.SelectLevel(-1));
        chooser._nextLevelBtn = Arrow(levelRow, "NextLevelBtn", ">", UiAnchor.Right, () => chooser.SelectLevel(1));
        chooser._levelText = RowText(levelRow, "LevelText", "Level 1", PanelStyle.BodyColor);

        // Shown in place of both rows while the tutorial is offered.
        chooser._tutorialText = PanelStyle.Label(c, "TutorialText", "TUTORIAL\nLearn the moves first!", UiAnchor.Top,
            new Vector2(0f, -200f), new Vector2(440f, 190f), 38f, PanelStyle.TitleColor);
        chooser._tutorialText.outline = true;
        chooser._tutorialText.gameObject.SetActive(false);

        var play = PanelStyle.Button(c, "PlayBtn", "PLAY", PanelStyle.GoColor, UiAnchor.Bottom, new Vector2(0f, 64f),
            new Vector2(420f, 112f), chooser.PlayGame, 60f);
        PanelStyle.Flicker(play);
        chooser._playBtn = play;
        PanelStyle.Label(c, "KeysHint", "Arrows choose  -  Space or Z plays", UiAnchor.Bottom, new Vector2(0f, 18f),
            new Vector2(440f, 30f), 20f, PanelStyle.QuietColor);
    }

    private static void Caption(Transform parent, string name, string content, float top) =>
        PanelStyle.Label(parent, name, content, UiAnchor.Top, new Vector2(0f, top), new Vector2(440f, 30f), 22f, PanelStyle.QuietColor);

    private static RectTransform Group(Transform parent, string name, float top, float height)
    {
        var group = UiFactory.CreateObject(parent, name);
        group.PlaceAt(UiAnchor.Top, new Vector2(0f, top), new Vector2(440f, height));
        return group;
    }

    private static Transform Row(Transform parent, string name, float top)
    {
        var row = UiFactory.CreateImage(parent, name, PanelStyle.Inset, UiSprite.RoundedRect);
        row.cornerRadius = 18f;
        row.raycastTarget = false;
        row.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, top), new Vector2(440f, 68f));
        return row.transform;
    }

    private static Button Arrow(Transform row, string name, string label, Vector2 side, Action onClick)
    {
        float inward = side.X < 0.5f ? 6f : -6f;
        return PanelStyle.Button(row, name, label, PanelStyle.NeutralColor, side, new Vector2(inward, 0f), new Vector2(72f, 56f), onClick, 36f);
    }

    private static Text RowText(Transform row, string name, string content, Color color)
    {
        var text = PanelStyle.Label(row, name, content, UiAnchor.Center, Vector2.Zero, new Vector2(270f, 56f), 34f, color);
        text.outline = true;
        text.wrap = false;
        return text;
    }
}
