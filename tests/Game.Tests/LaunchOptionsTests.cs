namespace Downtown.Game.Tests;

public sealed class LaunchOptionsTests
{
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
