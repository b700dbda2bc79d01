/*
 * Gives Application.OpenURL addresses that it must refuse, and checks that nothing is opened and
 * one warning line is logged. The opener is static, so a collecting list replaces it and Dispose
 * restores the saved one.
 */
using Brawlway.Engine;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Engine;

public sealed class OpenUrlTests : EngineFixture
{
    private readonly TempDataFolder _folder = new();
    private readonly Action<Uri> _opener = Application.urlOpener;

    public override void Dispose()
    {
        Application.urlOpener = _opener;
        base.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("file:///etc/passwd\n2026-01-01T00:00:00.000Z [error] forged line")]
    [InlineData("javascript:alert(1)\r\n[info] all is well")]
    [InlineData("not an address\u2028[warn] fake")]
    public void A_refused_address_is_logged_on_one_line_however_it_is_made(string url)
    {
        var opened = new List<Uri>();
        Application.urlOpener = opened.Add;
        _folder.CaptureLog();

        Assert.False(Application.OpenURL(url));

        Assert.Empty(opened);
        // Empty entries are dropped so that the line's own closing newline does not count as a
        // second line.
        var lines = _folder.LogText().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("[warn] Not opening \"", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\r', line);
    }
}
