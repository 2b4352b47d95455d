/*
 * Builds damaged settings files from a seed, so a run of calls to Next can be repeated. Each call
 * starts from a fresh, valid document held as a list of entries and draws one to three mutation
 * names. Those that change values edit the list; the rest wait until the list has been rendered to
 * JSON text and then edit its UTF-8 bytes. One Random serves every draw, so adding, removing or
 * reordering a draw changes what a given seed produces from there on.
 */
using System.Globalization;
using System.Text;
using Downtown.Progress;

namespace Downtown.Bench.Settings;

/// <summary>
/// Makes settings files the way damage, hand edits, other tools and other versions make them: a realistic file
/// with one to three mutations, at the level of values, of the JSON text or of its bytes.
/// </summary>
internal sealed class SettingsMutator(int seed)
{
    /// <summary>
    /// Raw JSON tokens around the edges of the number types: 1e39 fits a double but not a float,
    /// 1e999 fits neither, 2147483648 is one above int.MaxValue, and 1.0 is whole but written with
    /// a fraction.
    /// </summary>
    private static readonly string[] NastyNumbers =
    [
        "1e39", "-1e39", "1e308", "-1e308", "1e999", "1.5", "1.0", "-0", "2147483648", "-2147483649", "9e18", "0.000001",
        "1e-50", "123456789012345678901234567890",
    ];

    private static readonly string[] NastyValues = ["\"text\"", "\"\"", "null", "true", "false", "[]", "{}", "[1,2]", "{\"a\":1}"];

    private static readonly string[] Versions = ["2", "7", "100", "0", "-1", "\"1\"", "1.5", "null", "1e39"];

    private static readonly int[] BadIndices = [-1, -100, 10, 99, int.MaxValue, int.MinValue];

    /// <summary>
    /// The first two hold no JSON value, the lone braces are malformed, and the others parse but
    /// are not a usable set of sections.
    /// </summary>
    private static readonly string[] WholeFiles = ["", " \n", "null", "[]", "42", "\"settings\"", "{", "}", "{}", "{\"int\": []}"];

    private readonly Random random = new(seed);

    /// <summary>The names of the mutations, as <see cref="Next"/> reports them.</summary>
    public static readonly string[] Kinds =
    [
        "nasty number", "wrong type", "wrong section", "unknown key", "newer or odd version", "index out of range",
        "duplicate key", "section not an object", "missing section", "deep nesting", "long text", "odd key",
        "byte-order mark", "UTF-16", "truncated", "bytes flipped", "junk inserted", "comment or trailing comma",
        "whole file replaced", "a folder in its place",
    ];

    /// <summary>A mutated file (null: a folder stands where the file belongs) and the mutations it went through.</summary>
    public (byte[]? File, List<string> Kinds) Next()
    {
        // Built anew on every call, because the mutations edit the entries in place and would
        // otherwise pile up from file to file.
        var doc = Base();
        var kinds = new List<string>();
        // Keeps the drawn order, which matters here: truncating and then adding a byte-order mark
        // leaves the mark whole, while the reverse may cut it.
        var onBytes = new List<string>();
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var kind = Kinds[random.Next(Kinds.Length)];
            kinds.Add(kind);
            if (!ApplyToDoc(doc, kind))
            {
                onBytes.Add(kind);
            }
        }
        // Value mutations first, then the ones on the text they make.
        var bytes = Encoding.UTF8.GetBytes(Render(doc));
        foreach (var kind in onBytes)
        {
            bytes = ApplyToBytes(bytes, kind);
        }
        // The folder wins over whatever else was drawn, yet the list still names every mutation in
        // drawn order.
        return (kinds.Contains("a folder in its place") ? null : bytes, kinds);
    }

    /// <summary>A file as a player of a few weeks has it.</summary>
    private static List<Entry> Base() =>
    [
        new("version", "1"),
        new("int",
        [
            new(SettingsKeys.TotalCoinsEarned, "10450"), new(SettingsKeys.FirstTimeComing, "1"), new(SettingsKeys.SelectedLevel, "3"),
            new(SettingsKeys.TotalLevelsUnlocked, "4"), new(SettingsKeys.CurrentSelectedPlayer, "2"), new(SettingsKeys.UnlockedPlayer(0), "1"),
            new(SettingsKeys.UnlockedPlayer(2), "1"), new(SettingsKeys.UnlockedProp(2, 1), "1"), new(SettingsKeys.Gems, "5"),
            new(SettingsKeys.ComingFromGP, "0"), new(SettingsKeys.PrivacyPolicy, "1"), new(SettingsKeys.CurrentRewardIndex, "2"),
        ]),
        new("float", [new(SettingsKeys.SFXVol, "0.8"), new(SettingsKeys.Vol, "1")]),
        new("string", [new(SettingsKeys.RewardsCompletionDateTime, "\"\"")]),
    ];

    /// <summary>
    /// Returns false to hand the kind on to ApplyToBytes. The case labels must match the strings in
    /// Kinds exactly: a name with no case in either switch ends in the default there and replaces
    /// the whole file.
    /// </summary>
    private bool ApplyToDoc(List<Entry> doc, string kind)
    {
        switch (kind)
        {
            case "nasty number":
                Pick(doc).Raw = NastyNumbers[random.Next(NastyNumbers.Length)];
                return true;
            case "wrong type":
                Pick(doc).Raw = NastyValues[random.Next(NastyValues.Length)];
                return true;
            case "wrong section":
                var from = Section(doc);
                if (from.Children!.Count > 0)
                {
                    var moved = from.Children[random.Next(from.Children.Count)];
                    from.Children.Remove(moved);
                    // The target is drawn again and may be the same section, in which case the
                    // entry only moves to its end.
                    Section(doc).Children!.Add(moved);
                }
                return true;
            case "unknown key":
                (random.Next(2) == 0 ? doc : Section(doc).Children!).Add(new Entry("extra" + random.Next(100).ToString(CultureInfo.InvariantCulture), "{\"a\": {\"b\": [1, 2, {\"c\": null}]}}"));
                return true;
            case "newer or odd version":
                // The version stays at index 0 because removals start at index 1 and additions go
                // to the end.
                doc[0].Raw = Versions[random.Next(Versions.Length)];
                return true;
            case "index out of range":
                var key = new[] { SettingsKeys.SelectedLevel, SettingsKeys.CurrentSelectedPlayer, SettingsKeys.TotalLevelsUnlocked }[random.Next(3)];
                var ints = doc.Find(e => e.Name == "int" && e.Children is not null) ?? Section(doc);
                // Added at the end without removing an entry of the same name, so with the base
                // section intact the key appears twice, the bad index last.
                ints.Children!.Add(new Entry(key, BadIndices[random.Next(BadIndices.Length)].ToString(CultureInfo.InvariantCulture)));
                return true;
            case "duplicate key":
                var twice = Pick(doc);
                // The section is drawn separately from the entry, so the twin can land beside the
                // first or in another section.
                Section(doc).Children!.Add(new Entry(twice.Name, NastyNumbers[random.Next(NastyNumbers.Length)]));
                return true;
            // Index 0 is the version, so there must be a second entry to draw from. That entry can
            // also be an unknown top-level key, which simply gets another value.
            case "section not an object" when doc.Count > 1:
                var broken = doc[random.Next(1, doc.Count)];
                broken.Children = null;
                broken.Raw = NastyValues[random.Next(NastyValues.Length)];
                return true;
            case "missing section" when doc.Count > 1:
                doc.RemoveAt(random.Next(1, doc.Count));
                return true;
            case "section not an object" or "missing section":
                return true;
            case "deep nesting":
                var depth = random.Next(10, 5000);
                // A depth of 3 would give [[[]]]; the real depth runs from 10 to 4999.
                Pick(doc).Raw = new string('[', depth) + new string(']', depth);
                return true;
            case "long text":
                Pick(doc).Raw = "\"" + new string('x', random.Next(1000, 200_000)) + "\"";
                return true;
            case "odd key":
                // Names are rendered unescaped, so the null character and the quote are given here
                // as JSON escapes to keep the text well formed.
                Section(doc).Children!.Add(new Entry(new[] { "", " ", "\\u0000", "Ünïcödé", "\\\"", "UnlockedPlayer-1" }[random.Next(6)], "1"));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Each edit works on the result of the one before, so the input may already be invalid UTF-8
    /// or empty. Decoding turns invalid sequences into replacement characters instead of throwing.
    /// </summary>
    private byte[] ApplyToBytes(byte[] bytes, string kind)
    {
        switch (kind)
        {
            case "byte-order mark":
                return [0xEF, 0xBB, 0xBF, .. bytes];
            case "UTF-16":
                return Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))).ToArray();
            case "truncated":
                // The length drawn is below the current one, so at least one byte goes and
                // possibly all of them; an empty input stays empty.
                return bytes[..random.Next(bytes.Length)];
            case "bytes flipped":
                var flipped = (byte[])bytes.Clone();
                for (var n = random.Next(1, 4); n > 0 && flipped.Length > 0; n--)
                {
                    // Flips a single bit: with bit 0, an opening brace (0x7B) becomes the letter z
                    // (0x7A).
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }
                return flipped;
            case "junk inserted":
                // The extra 1 lets the junk land after the last byte as well.
                var at = random.Next(bytes.Length + 1);
                var junk = new byte[random.Next(1, 8)];
                random.NextBytes(junk);
                return [.. bytes[..at], .. junk, .. bytes[at..]];
            case "a folder in its place":
                // Next returns null for this kind; without its own case it would fall to the
                // default and spend a draw there.
                return bytes;
            case "comment or trailing comma":
                var text = Encoding.UTF8.GetString(bytes);
                return Encoding.UTF8.GetBytes(random.Next(2) == 0 ? "// saved by hand\n" + text : text.Replace("}", ",}", StringComparison.Ordinal));
            default:
                return Encoding.UTF8.GetBytes(WholeFiles[random.Next(WholeFiles.Length)]);
        }
    }

    /// <summary>
    /// Returns an entry whose Children is not null, which callers rely on. If no section is left it
    /// appends an empty "int", even where a broken entry of that name remains.
    /// </summary>
    private Entry Section(List<Entry> doc)
    {
        var sections = doc.Where(e => e.Children is not null).ToList();
        if (sections.Count == 0)
        {
            var added = new Entry("int", []);
            doc.Add(added);
            return added;
        }
        return sections[random.Next(sections.Count)];
    }

    /// <summary>
    /// Draws from inside sections only, so the version and unknown top-level keys are not hit. An
    /// emptied section first gets one entry, since there would be nothing to index.
    /// </summary>
    private Entry Pick(List<Entry> doc)
    {
        var section = Section(doc);
        if (section.Children!.Count == 0)
        {
            section.Children.Add(new Entry(SettingsKeys.Gems, "1"));
        }
        return section.Children[random.Next(section.Children.Count)];
    }

    /// <summary>
    /// Writes names and raw values as they stand, which lets malformed or duplicate content
    /// through; a serializer would reject or tidy some of it.
    /// </summary>
    private static string Render(List<Entry> entries)
    {
        var text = new StringBuilder("{");
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            text.Append(i == 0 ? "\n  \"" : ",\n  \"").Append(e.Name).Append("\": ");
            text.Append(e.Children is null ? e.Raw : Render(e.Children));
        }
        return text.Append("\n}").ToString();
    }

    /// <summary>A name and either a raw JSON value or an object of entries.</summary>
    private sealed class Entry
    {
        public Entry(string name, string raw)
        {
            Name = name;
            Raw = raw;
        }

        public Entry(string name, List<Entry> children)
        {
            Name = name;
            Raw = "";
            Children = children;
        }

        public string Name { get; }

        public string Raw { get; set; }

        /// <summary>
        /// When null, the entry is rendered from Raw; when set, even to an empty list, it is
        /// rendered as an object and Raw is ignored.
        /// </summary>
        public List<Entry>? Children { get; set; }
    }
}
