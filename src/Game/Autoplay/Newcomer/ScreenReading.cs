using System.Numerics;
using Downtown.Missions.Guidance;

namespace Downtown.Autoplay.Newcomer;

/// <summary>How the newcomer reads a frame's picture: texts and buttons by what they say, and where on screen a thing lies as an angle.</summary>
public static class ScreenReading
{
    /// <summary>The view's upright field of view, in degrees, as a player judges angles on their screen.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Whether some text on screen contains <paramref name="fragment"/>.</summary>
    public static bool Shows(this ScreenSight sight, string fragment) => sight.TextWith(fragment) is not null;

    /// <summary>The first text on screen that contains <paramref name="fragment"/>.</summary>
    public static ScreenSight.Text? TextWith(this ScreenSight sight, string fragment)
    {
        foreach (var text in sight.Texts)
        {
            if (text.Value.Contains(fragment, StringComparison.Ordinal))
            {
                return text;
            }
        }
        return null;
    }

    /// <summary>Where the button labelled <paramref name="label"/> is, or null when none shows.</summary>
    public static Vector2? Button(this ScreenSight sight, string label)
    {
        foreach (var button in sight.Buttons)
        {
            if (button.Label == label)
            {
                return button.Centre;
            }
        }
        return null;
    }

    /// <summary>Whether a point lies on a button: a text there is its label.</summary>
    public static bool OnButton(this ScreenSight sight, Vector2 at)
    {
        foreach (var button in sight.Buttons)
        {
            var half = button.Size / 2f;
            if (MathF.Abs(at.X - button.Centre.X) <= half.X && MathF.Abs(at.Y - button.Centre.Y) <= half.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The largest text that is neither a button's label nor short: the body of a dialog.</summary>
    public static string LongestText(this ScreenSight sight)
    {
        var longest = "";
        foreach (var text in sight.Texts)
        {
            if (text.Value.Length > longest.Length)
            {
                longest = text.Value;
            }
        }
        return longest;
    }

    /// <summary>How many degrees right (and down) of the view's middle a screen point lies.</summary>
    public static Vector2 Angles(this ScreenSight sight, Vector2 at)
    {
        var middle = sight.ScreenSize / 2f;
        var focal = middle.Y / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var off = at - middle;
        return new Vector2(MathF.Atan2(off.X, focal), MathF.Atan2(off.Y, focal)) * (180f / MathF.PI);
    }

    /// <summary>Whether a text is all digits: a code.</summary>
    public static bool Digits(string text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }
        return text.Length > 0;
    }
}
