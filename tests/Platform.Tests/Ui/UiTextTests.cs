/*
 * Checks how a text is broken into lines for a given width and font size. Wrapped is called
 * directly with an approximate measurer, so no canvas, layout or step of the host is involved.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Ui;

public sealed class UiTextTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Long_lines_wrap_at_spaces_to_the_width_and_short_ones_stay_whole()
    {
        var measurer = new ApproxTextMeasurer();
        var text = new SceneObject("Text").Add<UiText>(t => t.text = "Go to the marked building and meet your contact\nThen wait");
        var lines = text.Wrapped(measurer, 300f, 20f).Split('\n');
        Assert.Equal(["Go to the marked building", "and meet your contact", "Then wait"], lines);
        Assert.All(lines, l => Assert.True(measurer.Measure(l, 20f, false).X <= 300f, l));
        Assert.Equal("Then wait", lines[^1]);
        // A break takes the place of the space it falls on, so joining the lines with spaces must
        // give back all the words in order. The newline in the text is kept as a break of its own.
        Assert.Equal(text.text.Replace('\n', ' '), string.Join(' ', lines));

        text.text = "OK";
        Assert.Equal("OK", text.Wrapped(measurer, 300f, 20f));
        // With wrapping off the width is ignored, and even a text far wider than 50 comes back
        // unchanged.
        text.wrap = false;
        text.text = "a very long line that will not be broken anywhere at all";
        Assert.Equal(text.text, text.Wrapped(measurer, 50f, 20f));
    }
}
