/*
 * Spreads the entries over pages of cards and keeps each card's texts current. Show rebuilds the
 * stills and ends in Fill, which rewrites only the texts. Turn goes through Show, while Update
 * polls the measuring task and two version counters and calls Fill alone when one of them changed.
 * New entries or a new look therefore need a call to Show before the stills follow.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.MoveList;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Level;

/// <summary>
/// The move list at work: a page of move cards, each with its still, name, input and measured damage. The
/// figures arrive from the measuring run while the page is up; the inputs name the controls of the device in use,
/// and are rewritten when a pad comes or goes or a binding changes.
/// </summary>
public sealed class MoveListPanel : Component
{
    public const int PerPage = 16;

    public List<MoveListEntry> entries = new();
    /// <summary>
    /// Parallel to cells: index c in names, inputs, damages and stills belongs to cells[c], so each
    /// needs at least as many elements as cells.
    /// </summary>
    public Text[] names = [];
    public Text[] inputs = [];
    public Text[] damages = [];
    public RectTransform[] stills = [];
    public GameObject[] cells = [];
    public Text? pageText;
    public Text? deviceText;
    public Button? previous;
    public Button? next;
    public FigureLook look = FigureLook.Default;
    public Task<Dictionary<string, MoveMeasurement>>? measuring;

    private int _page;
    private bool _shownMeasured;
    private int _shownBindings = -1;
    private int _shownPads = -1;

    public int page => _page;
    /// <summary>
    /// Rounds up: 16 entries make one page, 17 make two. An empty list still counts as one page,
    /// which keeps the upper bound in Turn at 0.
    /// </summary>
    public int pageCount => Math.Max(1, (entries.Count + PerPage - 1) / PerPage);

    protected override void Update()
    {
        // IsCompleted is also true for a failed or cancelled run, so those refresh the texts too.
        bool measured = measuring is { IsCompleted: true };
        if (measured != _shownMeasured || _shownBindings != ControlBindings.version || _shownPads != ControllerState.version) Fill();
    }

    public void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, pageCount - 1);
        Show();
    }

    /// <summary>Lays out the current page: stills and texts.</summary>
    public void Show()
    {
        for (int c = 0; c < cells.Length; c++)
        {
            int index = _page * PerPage + c;
            bool used = index < entries.Count;
            cells[c].SetActive(used);
            var box = stills[c];
            // Counts down so that a removal does not shift the indices still to visit. It comes
            // before the check for unused cards, so they lose their old still as well.
            for (int i = box.transform.childCount - 1; i >= 0; i--) GameObject.DestroyImmediate(box.transform.GetChild(i).gameObject);
            if (!used) continue;
            var entry = entries[index];
            if (entry.poseClip != null)
                PoseStill.Draw(box, PoseStill.Joints(look, entry.poseClip, entry.poseTime, entry.poseMirrored),
                    look.shirt, look.shirt * 0.62f, look.skin);
        }
        if (pageText != null) pageText.text = pageCount > 1 ? $"{_page + 1} / {pageCount}" : "";
        previous?.gameObject.SetActive(pageCount > 1);
        next?.gameObject.SetActive(pageCount > 1);
        Fill();
    }

    private void Fill()
    {
        _shownBindings = ControlBindings.version;
        _shownPads = ControllerState.version;
        var results = measuring is { IsCompletedSuccessfully: true } ? measuring.Result : null;
        bool failed = measuring is { IsFaulted: true } or { IsCanceled: true };
        // _shownMeasured still holds the previous call's value here, so a failure is logged once;
        // the assignment must stay below this check.
        if (failed && !_shownMeasured)
            Debug.LogWarning($"The moves could not be measured: {measuring!.Exception?.GetBaseException().Message ?? "the run was cancelled"}");
        _shownMeasured = measuring is { IsCompleted: true };
        for (int c = 0; c < cells.Length; c++)
        {
            int index = _page * PerPage + c;
            if (index >= entries.Count) continue;
            var entry = entries[index];
            names[c].text = entry.name;
            inputs[c].text = MoveListing.InputText(entry);
            // Without results the text tells a missing or failed run from one still going; a
            // finished run that lacks this id gives a dash.
            damages[c].text = results == null ? (measuring == null || failed ? "damage not measured" : "measuring…")
                : results.TryGetValue(entry.id, out var m) ? DamageText(m) : "—";
        }
        if (deviceText != null)
            deviceText.text = ControllerState.gamepadConnected
                ? $"Controls of the {ControllerState.gamepadName} · damage measured on a standing dummy"
                : "Keyboard controls, facing right · damage measured on a standing dummy";
    }

    /// <summary>
    /// A total of 12.5 from three blows reads "12.5 damage, 3 hits".
    /// </summary>
    public static string DamageText(MoveMeasurement m) => m.blows.Length == 0 ? "no hit"
        : m.blows.Length == 1 ? $"{m.total:0.#} damage"
        : $"{m.total:0.#} damage, {m.blows.Length} hits";
}
