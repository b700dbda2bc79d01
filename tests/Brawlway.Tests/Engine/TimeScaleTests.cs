using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

/// <summary>The time scale decided from named requests: the slowest held wins, none held is normal speed.</summary>
public sealed class TimeScaleTests : EngineFixture
{
    // Each entry is "name=scale" (a request) or "-name" (its release), applied in order.
    [Theory]
    [InlineData("", 1f)]
    [InlineData("slow=0.5", 0.5f)]
    [InlineData("slow=0.5 pause=0", 0f)]
    [InlineData("pause=0 slow=0.5", 0f)]
    [InlineData("slow=0.5 pause=0 -slow", 0f)]
    [InlineData("slow=0.5 pause=0 -pause", 0.5f)]
    [InlineData("pause=0 card=0 -pause", 0f)]
    [InlineData("slow=0.5 fast=2", 0.5f)]
    [InlineData("slow=0.5 slow=0.8", 0.8f)] // asked again, the name's new request replaces its old one
    [InlineData("pause=0 -pause -pause -never", 1f)] // letting go twice, or of nothing, is harmless
    public void The_slowest_request_held_decides(string requests, float expected)
    {
        var scale = new TimeScale();
        foreach (var r in requests.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (r[0] == '-') scale.Release(r[1..]);
            else scale.Request(r[..r.IndexOf('=')], float.Parse(r[(r.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, scale.value);
        Assert.Equal(expected == 0f, scale.frozen);
    }

    [Theory]
    [InlineData("slow", -0.5f)]
    [InlineData("slow", float.NaN)]
    [InlineData("slow", float.PositiveInfinity)]
    [InlineData("", 0.5f)]
    [InlineData(null, 0.5f)]
    public void A_bad_request_is_refused_and_the_held_ones_stay(string? requester, float bad)
    {
        var scale = new TimeScale();
        scale.Request("slow", 0.5f);
        var e = Assert.ThrowsAny<ArgumentException>(() => scale.Request(requester!, bad));
        if (!string.IsNullOrEmpty(requester)) Assert.Contains(requester, e.Message);
        Assert.Equal(0.5f, scale.value);
        Assert.True(scale.Holds("slow"));
    }

    [Fact]
    public void A_reset_engine_lets_go_of_every_request_and_runs_at_normal_speed()
    {
        Time.scale.Freeze("pause");
        Time.scale.Request("slow", 0.5f);
        GameLoop.Reset();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(Time.scale.Holds("pause") || Time.scale.Holds("slow"));
        Frames(6);
        Assert.Equal(6f / 60f, Time.time, 5);
    }
}
