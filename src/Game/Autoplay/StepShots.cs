using System.Globalization;
using System.Text;
using Downtown.Platform.Hosting;

namespace Downtown.Autoplay;

/// <summary>Pictures of a bot's run in the window: one as each new step begins, and one of the end screen.</summary>
internal sealed class StepShots
{
    private const int EndScreenFrames = 70;

    private readonly WindowHost host;
    private readonly string folder;
    private readonly int level;
    private string? last;
    private int count;
    private int endFrames;

    public StepShots(WindowHost host, string folder, int level)
    {
        this.host = host;
        this.folder = folder;
        this.level = level;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Takes the next frame when the step is a new one.</summary>
    public void Step(string? step)
    {
        if (step is null || step == last)
        {
            return;
        }
        last = step;
        Take(step);
    }

    /// <summary>Called every frame on the end screen: takes it once it has settled.</summary>
    public void End()
    {
        if (++endFrames == EndScreenFrames)
        {
            Take("end screen");
        }
    }

    private void Take(string what)
    {
        count++;
        var name = string.Create(CultureInfo.InvariantCulture, $"level{level}-{count:000}-{Slug(what)}.png");
        host.CaptureNextFrame(Path.Combine(folder, name));
    }

    // Letters and digits of the step, the rest as dashes, short enough for a file name.
    private static string Slug(string text)
    {
        var slug = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                slug.Append(char.ToLowerInvariant(c));
            }
            else if (slug.Length > 0 && slug[^1] != '-')
            {
                slug.Append('-');
            }
            if (slug.Length >= 48)
            {
                break;
            }
        }
        return slug.ToString().Trim('-');
    }
}
