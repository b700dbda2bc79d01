using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// The settings panel's pages: one tab per page along the top, one page shown at a time. More pages (controls,
/// display) are added with <see cref="AddPage"/> by whoever builds them; the tabs follow.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The tab strip and the area the pages fill, set by the builder.</summary>
    public RectTransform? tabs;
    public RectTransform? pages;
    /// <summary>Builds a tab button for a page title under the strip; set by the builder so that every tab looks alike.</summary>
    public Func<Transform, string, Action, Button>? tabFactory;
    public float tabWidth = 180f;
    public Color tabColor = new(0.3f, 0.33f, 0.42f);
    public Color shownTabColor = new(1f, 0.6f, 0.12f);

    private readonly List<(GameObject page, Button tab)> _pages = new();
    private int _shown;

    public int pageCount => _pages.Count;

    public int shownPage => _shown;

    /// <summary>Adds a page and its tab; returns the page's area (it fills the panel's page region) for its rows.</summary>
    public RectTransform AddPage(string title)
    {
        if (pages == null || tabs == null || tabFactory == null)
            throw new InvalidOperationException("The settings panel has no page area, tab strip or tab factory: build it with SettingsPanelBuilder.");
        int index = _pages.Count;
        var page = UiFactory.CreateObject(pages.transform, title + "Page");
        page.FillParent();
        var tab = tabFactory(tabs.transform, title, () => ShowPage(index));
        _pages.Add((page.gameObject, tab));
        LayTabs();
        ShowPage(_shown < _pages.Count ? _shown : 0);
        return page;
    }

    public void ShowPage(int index)
    {
        if ((uint)index >= (uint)_pages.Count) return;
        _shown = index;
        for (int i = 0; i < _pages.Count; i++)
        {
            var (page, tab) = _pages[i];
            page.SetActive(i == index);
            if (tab.targetGraphic is Image image) image.color = i == index ? shownTabColor : tabColor;
        }
    }

    private void LayTabs()
    {
        // Tabs sit centred in a row, whatever their number.
        float start = -(_pages.Count - 1) * tabWidth * 0.5f;
        for (int i = 0; i < _pages.Count; i++)
            _pages[i].tab.rectTransform.PlaceAt(UiAnchor.Center, new System.Numerics.Vector2(start + i * tabWidth, 0f),
                new System.Numerics.Vector2(tabWidth - 12f, 48f));
    }
}
