/*
 * Pins down the contract of LaunchOptions.Parse: usable arguments give an options value and a null
 * error, anything else gives null and a message in the out parameter. Accepted command lines are
 * mostly compared as whole values, so an option that spills into a property it should leave alone
 * fails the test too. Refusals are table driven: the general table asks only for some message,
 * while the screenshot and bot tables fix the exact text. The tests share no state, so a row can
 * be added without touching the others.
 */
using Downtown.Autoplay;

namespace Downtown.Game.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The -7 after --seed must be read as its value, although it starts with a dash like an
        // option.
        var options = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--fresh", "--seed", "-7", "--headless", "--seconds", "2.5", "--digest", "d.txt"], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/x", Fresh = true, Seed = -7, Headless = true, Seconds = 2.5, Digest = "d.txt" }, options);
        Assert.Equal(new LaunchOptions { Level = 7, Character = 2 }, LaunchOptions.Parse(["--level", "7", "--character", "2"], out _));
    }

    /// <summary>
    /// Where an option depends on another, the row supplies that other one, so only the intended
    /// mistake is left. --seconds is refused without --headless, for example, so the -1, NaN and "
    /// 5" rows carry --headless. The blank and plus sign rows matter because .NET's default integer
    /// parsing would accept " 3", "3 " and "+3". 99999999999 is beyond a 32-bit integer, whose
    /// largest value is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "seven")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--seconds", "NaN")]
    [InlineData("--seconds", "3")]
    [InlineData("--level", "10")]
    [InlineData("--level", "-1")]
    [InlineData("--character", "2")]
    [InlineData("--level", "3", "--character", "5")]
    [InlineData("--level", " 3")]
    [InlineData("--level", "3 ")]
    [InlineData("--level", "+3")]
    [InlineData("--level", "3", "--level", "4")]
    [InlineData("--fresh", "--fresh")]
    [InlineData("-h", "--help")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--seed", " 1")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--headless", "--seconds", " 5")]
    [InlineData("--digest", "d.txt")]
    [InlineData("--headless", "--digest", "")]
    public void Refuses_what_it_cannot_use(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_screenshot_takes_a_file_and_a_game_time()
    {
        var options = LaunchOptions.Parse(["--screenshot", "out.png", "--at", "2.5"], out var error);
        Assert.Null(error);
        Assert.Equal("out.png", options!.Screenshot);
        Assert.Equal(2.5, options.At);
    }

    /// <summary>
    /// The message comes first in each row because the arguments fill a params array, which has to
    /// be last.
    /// </summary>
    [Theory]
    [InlineData("--at needs --screenshot", "--at", "1")]
    [InlineData("--screenshot needs the window; drop --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--at needs a number of seconds, 0 or more", "--screenshot", "x.png", "--at", "-1")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    public void Wrong_screenshot_options_are_refused(string message, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_bot_plays_a_level_for_its_end_and_a_replay_takes_only_its_file()
    {
        Assert.Equal(new LaunchOptions { Level = 2, Autoplay = AutoplayAim.Fail, Headless = true, Record = "r.gz" },
            LaunchOptions.Parse(["--level", "2", "--autoplay", "fail", "--headless", "--record", "r.gz"], out _));
        // --autoplay may stand without a value: followed by --level it means Complete, while the
        // case above takes "fail" as its aim.
        Assert.Equal(new LaunchOptions { Level = 5, Autoplay = AutoplayAim.Complete, Seed = 3, Shots = "shots" },
            LaunchOptions.Parse(["--autoplay", "--level", "5", "--seed", "3", "--shots", "shots"], out _));
        Assert.Equal(new LaunchOptions { Replay = "r.gz", Headless = true }, LaunchOptions.Parse(["--replay", "r.gz", "--headless"], out _));
    }

    /// <summary>
    /// Some rows break more than one rule, so they also fix which message wins. In the last row
    /// "lose" is no known aim, so it is reported as an unknown option, not as a bad value of
    /// --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--autoplay needs --level", "--autoplay")]
    [InlineData("--record needs --autoplay", "--level", "5", "--record", "r.gz")]
    [InlineData("--replay takes the level, seed and character from its file; give it alone", "--replay", "r.gz", "--seed", "2")]
    [InlineData("--replay takes the level, seed and character from its file; give it alone", "--replay", "r.gz", "--level", "5", "--autoplay")]
    [InlineData("--seconds does not go with --autoplay or --replay: they play to the level's end", "--level", "5", "--autoplay", "--headless", "--seconds", "9")]
    [InlineData("--screenshot does not go with --autoplay or --replay; use --shots DIR", "--level", "5", "--autoplay", "--screenshot", "x.png")]
    [InlineData("--shots needs --autoplay or --replay in the window", "--level", "5", "--autoplay", "--headless", "--shots", "d")]
    [InlineData("unknown option lose", "--level", "5", "--autoplay", "lose")]
    public void Wrong_bot_options_are_refused(string message, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }
}
