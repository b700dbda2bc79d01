/*
 * Builds the confirmation a purchase passes through and returns the LocalStore that drives it. The
 * store component goes on the owner first, because the dialog's buttons call its Cancel and
 * Confirm and its text fields point at labels made here. The canvas becomes a child of the owner,
 * so the two live and die together.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>The local store's confirmation: the pack, a plain line that no money is charged, confirm and cancel.</summary>
public static class StoreDialogBuilder
{
    /// <summary>
    /// Above the store panel at 500 and below the toast at 1000, so a toast still shows over an
    /// open confirmation.
    /// </summary>
    public const int SortingOrder = 950;

    public static LocalStore Build(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var store = owner.AddComponent<LocalStore>();
        // Runs at each call; an id missing from the product table is shown as the raw id.
        store.describe = id => StoreProducts.Find(id)?.Describe() ?? id;
        var canvas = UiFactory.CreateCanvas("Store Confirmation", SortingOrder);
        canvas.transform.SetParent(owner.transform, worldPositionStays: false);
        var (_, card) = PanelStyle.Panel(canvas.transform, "Dialog", new Vector2(720f, 380f));
        PanelStyle.Title(card.transform, "Title", LocalStore.ConfirmTitle, 22f, 660f, 44f);
        store._productText = PanelStyle.Label(card.transform, "Product", "", UiAnchor.Top, new Vector2(0f, -100f),
            new Vector2(660f, 50f), 34f, PanelStyle.OrangeColor);
        store._honestyText = PanelStyle.Label(card.transform, "Honesty", LocalStore.Honesty, UiAnchor.Top, new Vector2(0f, -170f),
            new Vector2(640f, 80f), 24f, PanelStyle.BodyColor);
        var cancel = PanelStyle.Button(card.transform, "Cancel", "Cancel  [Esc]", PanelStyle.NeutralColor, UiAnchor.Bottom,
            new Vector2(-150f, 34f), new Vector2(260f, 64f), store.Cancel, 26f);
        cancel.isCancel = true;
        var confirm = PanelStyle.Button(card.transform, "Confirm", "Confirm  [Enter]", PanelStyle.GoColor, UiAnchor.Bottom,
            new Vector2(150f, 34f), new Vector2(260f, 64f), store.Confirm, 26f);
        confirm.defaultFocus = true;
        store._dialog = canvas.gameObject;
        // Hides the canvas only: the LocalStore sits on the owner and is not switched off with it.
        canvas.gameObject.SetActive(false);
        return store;
    }
}
