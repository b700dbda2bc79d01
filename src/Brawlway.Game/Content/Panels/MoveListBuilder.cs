/*
 * Opens the move list as an options page and hands its MoveListPanel the fighter's moves, look and
 * damage request. It lays out one fixed grid of empty cells, kept in parallel arrays where one
 * index means one cell, and the panel fills them as pages turn. The panel's Show runs last, once
 * its fields are set.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.MoveList;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Panels;

/// <summary>Builds the move list page for the fighter in play: a grid of move cards, page buttons and back.</summary>
public static class MoveListBuilder
{
    public const string PanelName = "MoveListPage";
    private const int Columns = 4;

    /// <summary>
    /// Accepts a null player: the title is then just MOVES, no damage is requested, and the entries
    /// and look keep the panel's defaults.
    /// </summary>
    public static MoveListPanel Open(PlayerControl? player, Action? onClosed = null)
    {
        var fighter = player?.GetComponent<CharacterControl>();
        // Array.Find gives null when no catalogue entry has this id, and the look is then left
        // alone.
        var definition = player != null ? Array.Find(FighterCatalogue.players, f => f.id == player._id) : null;
        // A player named Tank gives "MOVES: TANK"; an empty name drops the colon too.
        string title = "MOVES" + (player != null && player._name.Length > 0 ? ": " + player._name.ToUpperInvariant() : "");
        var (canvas, card, _) = OptionsPage.Create(PanelName, title, new Vector2(1220f, 700f), onClosed);
        var page = canvas.gameObject.AddComponent<MoveListPanel>();
        var t = card.transform;
        if (fighter != null) page.entries = MoveListing.For(fighter);
        if (definition != null) page.look = definition.look;
        // The request carries the saved punch and kick upgrade counts, with 0 for a fighter that
        // has none saved, so the damages can reflect upgrades.
        if (player != null)
            page.measuring = MoveDamages.Request(player._id, DataFunctions.GetIntData(SaveKeys.PunchPowerUpgradeCountKey(player._id), 0),
                DataFunctions.GetIntData(SaveKeys.KickPowerUpgradeCountKey(player._id), 0));

        page.deviceText = PanelStyle.Label(t, "Device", "", UiAnchor.Top, new Vector2(0f, -84f), new Vector2(1100f, 30f), 20f, PanelStyle.QuietColor);
        var cells = new GameObject[MoveListPanel.PerPage];
        var names = new Text[cells.Length];
        var inputs = new Text[cells.Length];
        var damages = new Text[cells.Length];
        var stills = new RectTransform[cells.Length];
        const float cellW = 284f, cellH = 108f;
        for (int i = 0; i < cells.Length; i++)
        {
            // Cells run left to right, then down: index 5 lands in column 1 of row 1.
            int col = i % Columns, row = i / Columns;
            var cell = UiFactory.CreateImage(t, "Move" + i, PanelStyle.Inset, UiSprite.RoundedRect);
            cell.cornerRadius = 12f;
            cell.raycastTarget = false;
            // Centres the columns on the card: a step of 294 puts the four at -441, -147, 147 and
            // 441. Row 1 sits at -236, which is 114 below row 0.
            cell.rectTransform.PlaceAt(UiAnchor.Top, new Vector2((col - (Columns - 1) * 0.5f) * (cellW + 10f), -122f - row * (cellH + 6f)), new Vector2(cellW, cellH));
            var still = UiFactory.CreateObject(cell.transform, "Still");
            still.PlaceAt(UiAnchor.Left, new Vector2(6f, 0f), new Vector2(86f, cellH - 8f));
            stills[i] = still;
            names[i] = Line(cell.transform, "Name", 8f, 22f, PanelStyle.BodyColor);
            inputs[i] = Line(cell.transform, "Input", 40f, 20f, PanelStyle.OrangeColor);
            damages[i] = Line(cell.transform, "Damage", 70f, 19f, PanelStyle.QuietColor);
            cells[i] = cell.gameObject;
        }
        page.cells = cells;
        page.names = names;
        page.inputs = inputs;
        page.damages = damages;
        page.stills = stills;
        page.previous = PanelStyle.Button(t, "PrevBtn", "<", PanelStyle.NeutralColor, UiAnchor.BottomLeft, new Vector2(40f, 34f), new Vector2(80f, 60f), () => page.Turn(-1), 30f);
        page.next = PanelStyle.Button(t, "NextBtn", ">", PanelStyle.NeutralColor, UiAnchor.BottomLeft, new Vector2(250f, 34f), new Vector2(80f, 60f), () => page.Turn(1), 30f);
        page.pageText = PanelStyle.Label(t, "Page", "", UiAnchor.BottomLeft, new Vector2(125f, 34f), new Vector2(120f, 60f), 24f);
        // Also appears when a player is given but has no CharacterControl, because the entries are
        // not filled then either.
        if (page.entries.Count == 0)
            PanelStyle.Label(t, "Empty", "No fighter in play.", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 60f), 28f);
        page.Show();
        return page;
    }

    /// <summary>
    /// Starts at 98 to clear the still, which ends at 92, and is 180 wide so it stays inside the
    /// 284-wide cell. Wrapping is off to keep each text on its own line.
    /// </summary>
    private static Text Line(Transform cell, string name, float top, float size, Color color)
    {
        var text = UiFactory.CreateText(cell, name, "", size, TextAnchor.MiddleLeft);
        text.color = color;
        text.wrap = false;
        text.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(98f, -top), new Vector2(180f, 30f));
        return text;
    }
}
