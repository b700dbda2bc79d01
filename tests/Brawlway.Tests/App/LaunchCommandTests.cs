using Brawlway.App;

namespace Brawlway.Tests.App;

/// <summary>The command line: what each flag sets, and that bad input is refused before anything starts.</summary>
public sealed class LaunchCommandTests
{
    private static (int exitCode, LaunchOptions? options, string error) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var error = new StringWriter();
        int code = LaunchCommand.Run(args, o =>
        {
            seen = o;
            return 0;
        }, error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void No_flags_start_the_startup_scene_with_seed_zero()
    {
        var (code, options, _) = Parse();

        Assert.Equal(0, code);
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal("Startup", options!.Scene);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        var (code, options, error) = Parse(
            "--data-dir", "/tmp/d", "--seed", "-5", "--scene", "Menu", "--frames", "12", "--screenshot", "s.png",
            "--level", "48", "--difficulty", "3", "--fighter", "2", "--tutorial", "5", "--autoplay");

        Assert.True(code == 0, error);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Seed = -5, Scene = "Menu", Frames = 12, Screenshot = "s.png",
            Level = 48, Difficulty = 3, FighterId = 2, Tutorial = 5, Autoplay = true,
        }, options);
    }

    [Theory]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--level 49", "--level must be from 1 to 48")]
    [InlineData("--difficulty -1", "--difficulty must be from 0 to 3")]
    [InlineData("--tutorial 6", "--tutorial must be from 1 to 5")]
    [InlineData("--fighter -1", "--fighter must be 0 or more")]
    [InlineData("--seed many", "many")]
    [InlineData("--headless --screenshot s.png", "--screenshot needs the window")]
    [InlineData("--scene", "--scene")]
    [InlineData("--fly", "--fly")]
    public void Bad_input_is_a_usage_error_that_names_the_problem(string args, string expected)
    {
        var (code, options, error) = Parse(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
        Assert.Contains("--help", error);
    }
}
