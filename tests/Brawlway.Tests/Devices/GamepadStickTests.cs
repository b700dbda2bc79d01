using Brawlway.App.Input;

namespace Brawlway.Tests.Devices;

/// <summary>The stick's reading as the pad source hands it on: the dead zone taken off, and a broken reading at rest.</summary>
public sealed class GamepadStickTests
{
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.625f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_stick_reading_loses_its_dead_zone_and_one_that_is_not_a_number_rests(float raw, float expected)
    {
        Assert.Equal(expected, GamepadSource.DeadZoned(raw), 5);
    }
}
