/*
 * Checks the line HeadlessReport.Format makes from one run: it is parsed back as JSON, then its
 * key order and the type of each figure are compared.
 */
using System.Text.Json.Nodes;
using Brawlway.App;
using Brawlway.Engine;

namespace Brawlway.Tests.App;

public sealed class HeadlessReportTests : EngineFixture
{
    [Fact]
    public void The_line_is_json_with_the_run_fields_then_the_figures_in_order()
    {
        // One figure of each kind, listed out of any sorted order. The figure named frames clashes
        // with a run field of that name: the run's 600 must win over 99, and the key must appear
        // once, in the run field's place.
        var figures = new List<KeyValuePair<string, RunValue>>
        {
            new("wave", 3),
            new("won", true),
            new("fighter", "Kai"),
            new("health", 12.5f),
            new("broken", float.NaN),
            new("frames", 99),
            new("oranges", 250L),
        };

        var line = HeadlessReport.Format("Level", 7, 600, 10f, 1234, 1, figures);

        Assert.DoesNotContain('\n', line);
        var json = Assert.IsType<JsonObject>(JsonNode.Parse(line));
        Assert.Equal(
            new[] { "scene", "seed", "frames", "simSeconds", "wallMs", "errors", "wave", "won", "fighter", "health", "broken", "oranges" },
            json.Select(p => p.Key));
        Assert.Equal(600, (int?)json["frames"]);
        Assert.Equal(3, (int?)json["wave"]);
        Assert.True((bool?)json["won"]);
        Assert.Equal("Kai", (string?)json["fighter"]);
        Assert.Equal(12.5, (double?)json["health"]);
        // JSON has no NaN: it is reported as text instead of breaking the line.
        Assert.Equal("NaN", (string?)json["broken"]);
        Assert.Equal(250, (long?)json["oranges"]);
    }
}
