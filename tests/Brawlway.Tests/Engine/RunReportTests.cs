/*
 * Checks that updating existing RunReport figures allocates no memory and that numbers and
 * booleans keep their JSON type.
 */
using System.Text.Json.Nodes;
using Brawlway.App;
using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

public sealed class RunReportTests : EngineFixture
{
    public override void Dispose()
    {
        RunReport.Clear();
        base.Dispose();
    }

    [Fact]
    public void Figures_changed_every_frame_allocate_nothing_and_keep_their_kind_in_the_line()
    {
        RunReport.Clear();
        // The first Set of each name comes before the measurement, so only later changes are held
        // to zero allocation.
        RunReport.Set("hitsLanded", 0);
        RunReport.Set("health", 100f);
        RunReport.Set("won", false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 500; i++)
        {
            RunReport.Set("hitsLanded", i);
            RunReport.Set("health", 100f - i * 0.125f);
            RunReport.Set("won", i == 500);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var json = Assert.IsType<JsonObject>(JsonNode.Parse(HeadlessReport.Format("Training", 3, 500, 8f, 0, 0, RunReport.figures)));
        Assert.Equal(500, (int?)json["hitsLanded"]);
        // The last pass stores 100 - 500 * 0.125 = 37.5, which a float holds exactly.
        Assert.Equal(37.5, (double?)json["health"]);
        Assert.True((bool?)json["won"]);
    }
}
