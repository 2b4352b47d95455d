/*
 * Turns a run's input into text and back, both in a gzipped file and frame by frame.
 * RecordingInput gives successive snapshots to Changes and adds each resulting line to Frames;
 * Save and Load carry those lines and a short header to and from disk; ReplayInput hands each line
 * to Apply, which rebuilds the input step by step. A line holds little more than differences, so
 * the lines must be applied in order, starting from a fresh snapshot. Numbers are written and
 * parsed in the invariant culture, so regional settings don't alter them.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// A recorded run: the build, seed, level, character and aim it was played with, then every frame's input as the
/// changes from the frame before (keys and buttons pressed and let go, taps, the pointer, the wheel, the pad), then
/// how it ended. Stored as gzipped text lines, so it stays small and can still be read.
/// </summary>
public sealed class Recording
{
    /// <summary>
    /// Load demands an exact match on the first line, so changing this value turns away recordings
    /// saved before.
    /// </summary>
    public const string Magic = "downtown recording 1";

    public required string Build { get; init; }

    public required int Seed { get; init; }

    public required int Level { get; init; }

    public required int Character { get; init; }

    public required AutoplayAim Aim { get; init; }

    /// <summary>One line of changes per frame, from the first frame of the run.</summary>
    public List<string> Frames { get; } = [];

    /// <summary>How the recorded run ended; null when it was cut off.</summary>
    public LevelEnd? End { get; set; }

    /// <summary>
    /// Writes seven header lines in the fixed order that Load reads by position, then the frames,
    /// then an end line only when End is set. A file already at the path is replaced.
    /// </summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.SmallestSize);
        // Disposal runs in reverse order of declaration: the writer flushes into the gzip stream,
        // which finishes its data into the file before that closes.
        using var text = new StreamWriter(zip, new UTF8Encoding(false));
        // Load splits on '\n' alone; a '\r' before it would stay on each line, and the first would
        // no longer equal Magic.
        text.NewLine = "\n";
        text.WriteLine(Magic);
        text.WriteLine("build " + Build);
        text.WriteLine(Line($"seed {Seed}"));
        text.WriteLine(Line($"level {Level}"));
        text.WriteLine(Line($"character {Character}"));
        text.WriteLine("aim " + (Aim == AutoplayAim.Fail ? "fail" : "complete"));
        text.WriteLine(Line($"frames {Frames.Count}"));
        foreach (var frame in Frames)
        {
            text.WriteLine(frame);
        }
        if (End is { } end)
        {
            text.WriteLine(Line($"end {(end.Completed ? "complete" : "failed")} {end.Frame} {end.Seconds:R}"));
        }
    }

    /// <summary>Reads a recording; a file that is not one throws <see cref="InvalidDataException"/> saying why.</summary>
    public static Recording Load(string path)
    {
        string[] lines;
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var text = new StreamReader(zip, Encoding.UTF8);
            // The newline after the last line leaves an empty string at the end: 3 frames and an
            // end line give 7 + 3 + 1 + 1 = 12 entries.
            lines = text.ReadToEnd().Split('\n');
        }
        catch (InvalidDataException error)
        {
            // GZipStream throws this type for data that isn't gzip; wrapping it puts the path in
            // the message. A missing file keeps its own exception.
            throw new InvalidDataException($"{path} is not a recording", error);
        }
        if (lines.Length < 7 || lines[0] != Magic)
        {
            throw new InvalidDataException($"{path} is not a recording");
        }
        // For "seed 42" the name has 4 letters, so the value starts at index 5. Messages count
        // lines from 1.
        string Field(int at, string name) => lines[at].StartsWith(name + " ", StringComparison.Ordinal)
            ? lines[at][(name.Length + 1)..]
            : throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path}: line {at + 1} should give the {name}"));
        int Number(int at, string name) => int.TryParse(Field(at, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path}: line {at + 1} should give the {name} as a number"));
        var recording = new Recording
        {
            Build = Field(1, "build"),
            Seed = Number(2, "seed"),
            Level = Number(3, "level"),
            Character = Number(4, "character"),
            Aim = Field(5, "aim") == "fail" ? AutoplayAim.Fail : AutoplayAim.Complete,
        };
        var count = Number(6, "frames");
        if (lines.Length < 7 + count)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path} is cut short: {count} frames announced, {lines.Length - 7} there"));
        }
        // Frame lines are kept unparsed, so a malformed change shows up only when Apply plays it.
        recording.Frames.AddRange(lines.AsSpan(7, count));
        var rest = lines.Length > 7 + count ? lines[7 + count].Split(' ') : [];
        // With no end line, the entry here is the final empty string, which splits into one part;
        // the four-part pattern fails and End stays null.
        if (rest is ["end", var how, var frame, var seconds])
        {
            recording.End = new LevelEnd(how == "complete", long.Parse(frame, CultureInfo.InvariantCulture), double.Parse(seconds, CultureInfo.InvariantCulture));
        }
        return recording;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given. A decimal comma in
    /// the end line's seconds would be read back as a group separator, 12,5 becoming 125.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The line of changes from <paramref name="before"/> to <paramref name="now"/>.</summary>
    public static string Changes(InputSnapshot before, InputSnapshot now)
    {
        var line = new StringBuilder();
        void Token(string token)
        {
            if (line.Length > 0)
            {
                line.Append(' ');
            }
            line.Append(token);
        }
        Flags("k", before.Keys, now.Keys, Token);
        Flags("b", before.PointerButtons, now.PointerButtons, Token);
        Flags("g", before.PadButtons, now.PadButtons, Token);
        // Taps are listed in full, not compared with the frame before, because Apply clears them
        // first. Pressing key 5 can give "k+5 t5".
        Taps("t", now.KeysTapped, Token);
        Taps("c", now.PointerTapped, Token);
        if (now.PointerPosition != before.PointerPosition)
        {
            Token(string.Create(CultureInfo.InvariantCulture, $"p{now.PointerPosition.X:R},{now.PointerPosition.Y:R}"));
        }
        // Apply keeps what a line leaves out, so a return to rest is written too: "w3", then "w0".
        if (now.Wheel != before.Wheel)
        {
            Token(string.Create(CultureInfo.InvariantCulture, $"w{now.Wheel:R}"));
        }
        if (now.PadConnected != before.PadConnected || now.Stick != before.Stick || now.LookStick != before.LookStick)
        {
            Token(string.Create(CultureInfo.InvariantCulture,
                $"s{(now.PadConnected ? 1 : 0)},{now.Stick.X:R},{now.Stick.Y:R},{now.LookStick.X:R},{now.LookStick.Y:R}"));
        }
        return line.ToString();
    }

    /// <summary>Applies a line of changes to <paramref name="state"/>, the frame before's input; taps last one frame.</summary>
    public static void Apply(string line, InputSnapshot state)
    {
        // Changes never writes a tap's end, so without this clearing a tap would repeat on every
        // later frame.
        Array.Clear(state.KeysTapped);
        Array.Clear(state.PointerTapped);
        // A frame without changes is an empty line; dropping empty entries makes it apply nothing,
        // where an empty token would fail at the slice below.
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var body = token[1..];
            switch (token[0])
            {
                case 'k':
                    Flag(state.Keys, body);
                    break;
                case 'b':
                    Flag(state.PointerButtons, body);
                    break;
                case 'g':
                    Flag(state.PadButtons, body);
                    break;
                case 't':
                    state.KeysTapped[Index(body)] = true;
                    break;
                case 'c':
                    state.PointerTapped[Index(body)] = true;
                    break;
                case 'p':
                    var p = Floats(body);
                    state.PointerPosition = new Vector2(p[0], p[1]);
                    break;
                case 'w':
                    state.Wheel = Floats(body)[0];
                    break;
                case 's':
                    var s = Floats(body);
                    state.PadConnected = s[0] != 0f;
                    state.Stick = new Vector2(s[1], s[2]);
                    state.LookStick = new Vector2(s[3], s[4]);
                    break;
                default:
                    throw new InvalidDataException($"a recorded frame has an unknown change '{token}'");
            }
        }
    }

    /// <summary>
    /// The number written is the array position, so a recording replays correctly only while keys
    /// and buttons keep their positions.
    /// </summary>
    private static void Flags(string kind, bool[] before, bool[] now, Action<string> token)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] != before[i])
            {
                token(kind + (now[i] ? "+" : "-") + i.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    private static void Taps(string kind, bool[] now, Action<string> token)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i])
            {
                token(kind + i.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    private static void Flag(bool[] flags, string body) => flags[Index(body[1..])] = body[0] == '+';

    private static int Index(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// The comma separates values and the point marks decimals: "640,360.5" gives 640 and 360.5.
    /// </summary>
    private static float[] Floats(string text) => [.. text.Split(',').Select(f => float.Parse(f, NumberStyles.Float, CultureInfo.InvariantCulture))];
}
