namespace Downtown.Game.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var options = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--fresh", "--seed", "-7", "--headless", "--seconds", "2.5", "--digest", "d.txt"], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/x", Fresh = true, Seed = -7, Headless = true, Seconds = 2.5, Digest = "d.txt" }, options);
        Assert.Equal(new LaunchOptions { Level = 7, Character = 2 }, LaunchOptions.Parse(["--level", "7", "--character", "2"], out _));
    }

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
}
