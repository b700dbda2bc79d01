/*
 * Runs command lines through LaunchCommand.Run with a callback that keeps the options, and checks
 * the seat list they produce or the reason they are refused. Parse supplies the code, options and
 * error text to the three tests, and Device turns the words in a row into the expected devices.
 * Accepted seats must show up both in the options and in the fight settings taken from them.
 */
using Brawlway.App;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Tests.App;

/// <summary>--players and --seat: the seats a valid mix makes, and every mix that cannot be played refused with its reason.</summary>
public sealed class LaunchSeatsTests
{
    private static (int exitCode, LaunchOptions? options, string error) Parse(string args)
    {
        LaunchOptions? seen = null;
        var error = new StringWriter();
        // Splitting an empty string gives one empty argument, not none, so that case is turned
        // into an empty list.
        int code = LaunchCommand.Run(args.Length == 0 ? [] : args.Split(' '), o =>
        {
            seen = o;
            return 0;
        }, error);
        return (code, seen, error.ToString());
    }

    /// <summary>
    /// Names other than the three listed, "bot" among them, map to None, which is what a bot's seat
    /// holds.
    /// </summary>
    private static SeatDevice Device(string name) => name switch
    {
        "keys" => SeatDevice.Keys,
        "keys2" => SeatDevice.Keys2,
        "pad" => SeatDevice.Pad,
        _ => SeatDevice.None,
    };

    /// <summary>
    /// Seats not named get a default: seat 1 the keys, or a bot under --autoplay, and later seats a
    /// bot. So "--players 4 --seat 2=pad --seat 4=pad" gives keys, pad, bot, pad. Two seats may
    /// both use pad, while keys and keys2 go to one seat each.
    /// </summary>
    [Theory]
    [InlineData("--players 1", "keys")]
    [InlineData("--autoplay --players 1", "bot")]
    [InlineData("--players 2", "keys bot")]
    [InlineData("--players 2 --seat 2=keys2", "keys keys2")]
    [InlineData("--players 4 --seat 2=pad --seat 4=pad", "keys pad bot pad")]
    [InlineData("--players 4 --seat 1=bot --seat 2=bot --seat 3=bot --seat 4=bot", "bot bot bot bot")]
    [InlineData("--players 3 --autoplay --seat 2=keys --seat 3=keys2", "bot keys keys2")]
    [InlineData("--players 2 --seat 1=keys2 --seat 2=keys", "keys2 keys")]
    [InlineData("--players 2 --seat 1=pad --seat 2=keys", "pad keys")]
    [InlineData("--seat 1=pad", "pad")]
    public void A_playable_mix_gives_every_seat_its_device(string args, string seats)
    {
        var (code, options, error) = Parse(args);

        Assert.True(code == 0, error);
        Assert.Equal(seats.Split(' ').Select(Device), options!.Seats!);
        Assert.Equal(options.Seats, options.fight.seats);
    }

    [Fact]
    public void Without_either_flag_the_fight_keeps_its_one_seat_as_always()
    {
        var (_, options, _) = Parse("--level 3 --autoplay");

        // Null differs from a list of one: "--players 1" yields an explicit seat with keys, and
        // leaving out both flags yields no list.
        Assert.Null(options!.Seats);
        Assert.Null(options.fight.seats);
    }

    /// <summary>
    /// Defaults take part in the clash check: "--players 2 --seat 2=keys" is refused because the
    /// unnamed seat 1 already has the keys. With seat 1 set to bot, the clash moves to seats 2 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("--players 0", "--players must be from 1 to 4, not 0")]
    [InlineData("--players 5", "--players must be from 1 to 4, not 5")]
    [InlineData("--players two", "--players needs a whole number from 1 to 4, not 'two'")]
    [InlineData("--players 2 --players 3", "'--players'")]
    [InlineData("--seat 2=keys2", "--seat 2=keys2 names seat 2, but the fight has one seat. Add --players 2")]
    [InlineData("--players 2 --seat 3=pad", "--seat 3=pad names seat 3, but --players 2 seats 1 to 2")]
    [InlineData("--players 2 --seat 0=keys2", "names seat 0")]
    [InlineData("--players 2 --seat 2=mouse", "--seat takes a seat number and who plays it, as 2=keys2 (bot, keys, keys2 or pad), not '2=mouse'")]
    [InlineData("--players 2 --seat two=keys2", "not 'two=keys2'")]
    [InlineData("--players 2 --seat 2", "not '2'")]
    [InlineData("--players 2 --seat 2=", "not '2='")]
    [InlineData("--players 2 --seat 2=bot --seat 2=pad", "--seat names seat 2 twice")]
    [InlineData("--players 2 --seat 2=keys", "Seats 1 and 2 both play with keys")]
    [InlineData("--players 3 --seat 1=bot --seat 2=keys --seat 3=keys", "Seats 2 and 3 both play with keys")]
    [InlineData("--players 3 --seat 2=keys2 --seat 3=keys2", "Seats 2 and 3 both play with keys2")]
    [InlineData("--autoplay --players 2 --seat 1=keys", "--autoplay puts a bot on seat 1, but --seat 1=keys puts a person there")]
    [InlineData("--replay run.bwreplay --players 2", "--players cannot go with it")]
    [InlineData("--replay run.bwreplay --seat 1=bot", "--seat cannot go with it")]
    public void A_mix_that_cannot_be_played_is_a_usage_error_that_says_why(string args, string expected)
    {
        var (code, options, error) = Parse(args);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
        // Dropping empty entries ignores the final line break, so exactly one line of text is
        // allowed.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("..", error);
    }
}
