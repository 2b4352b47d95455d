namespace Downtown.Game.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var options = LaunchOptions.Parse(["--data-dir", "/tmp/x", "--fresh", "--seed", "7", "--headless", "--seconds", "2.5"], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/x", Fresh = true, Seed = 7, Headless = true, Seconds = 2.5 }, options);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "seven")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--seconds", "NaN")]
    [InlineData("--seconds", "3")]
    public void Refuses_what_it_cannot_use(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
