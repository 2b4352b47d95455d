using System.Globalization;
using System.Text.RegularExpressions;
using Downtown.Missions.Levels;

namespace Downtown.Game.Tests.Architecture;

/// <summary>
/// A level is one place: outside the levels' folder, the controller's rule table and the mission points' kind table,
/// no game code compares with a level index or carries a level's coordinates or texts.
/// </summary>
public partial class LevelDataTests
{
    private static readonly string[] LevelPlaces =
    [
        "src/Game/Missions/Levels/",
        "src/Game/Missions/LevelRules.cs",
        "src/Game/Missions/NextScript.Kinds.cs",
    ];

    [Theory]
    [InlineData("if (selectedLevel == 7)", true)]
    [InlineData("if (Gsh.selectedLevel != 2)", true)]
    [InlineData("if (sight.Level == 9 && ready)", true)]
    [InlineData("if (level is 4)", true)]
    [InlineData("switch (selectedLevel)", true)]
    [InlineData("LvlObjStrt[2].objects[1].SetActive(true);", true)]
    [InlineData("c.Levels[9].Find(name);", true)]
    [InlineData("if (level >= 0 && level < levels.Length)", false)]
    [InlineData("LvlObjStrt[selectedLevel].objects[0]", false)]
    [InlineData("var total = levelsPlayed + 2;", false)]
    public void The_scan_tells_a_rule_on_a_level_index_from_a_bounds_check(string line, bool rule) =>
        Assert.Equal(rule, LevelIndexRule().IsMatch(line));

    [Fact]
    public void No_game_code_outside_the_levels_and_the_two_tables_knows_a_level_by_index_place_or_text()
    {
        // A one-word title ("Hospital") is also the name of a building in the city: only the titles that are phrases count.
        var texts = LevelCatalogue.Levels.SelectMany(static l => new[] { l.Info.Title, l.Info.Objective, l.Info.Caption })
            .Where(static t => t.Contains(' ', StringComparison.Ordinal)).ToArray();
        var starts = LevelCatalogue.Levels.Select(static l => Triple(l.Info.Start)).ToArray();
        var found = new List<string>();
        foreach (var (file, lines) in GameSources())
        {
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                var at = $"{file}:{(i + 1).ToString(CultureInfo.InvariantCulture)}";
                if (LevelIndexRule().IsMatch(line))
                {
                    found.Add($"{at}: compares with a level index: {line.Trim()}");
                }
                found.AddRange(texts.Where(t => line.Contains('"' + t + '"', StringComparison.Ordinal)).Select(t => $"{at}: a level's text: {t}"));
                found.AddRange(starts.Where(s => s.IsMatch(line)).Select(_ => $"{at}: a level's start: {line.Trim()}"));
            }
        }
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    // Every source file of the game outside the places a level's data belongs, with its lines.
    private static IEnumerable<(string File, string[] Lines)> GameSources()
    {
        var root = RepositoryRoot();
        var game = Path.Combine(root, "src", "Game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)
                || LevelPlaces.Any(p => relative.StartsWith(p, StringComparison.Ordinal)))
            {
                continue;
            }
            yield return (relative, File.ReadAllLines(path));
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Downtown.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }

    // The three numbers of a start as written in code, with or without an f and a decimal point.
    private static Regex Triple(System.Numerics.Vector3 v) =>
        new($@"\(\s*{Number(v.X)}\s*,\s*{Number(v.Y)}\s*,\s*{Number(v.Z)}\s*\)");

    private static string Number(float n) =>
        Regex.Escape(n.ToString(CultureInfo.InvariantCulture)) + (n == MathF.Floor(n) ? @"(\.0+)?" : "") + "f?";

    // An equality or a switch on something called a level, or a level's slot picked by a number.
    [GeneratedRegex(@"\w*[Ll]evel\w*\s*(==|!=|\bis\b)\s*\d|switch\s*\(\s*[\w.]*[Ll]evel\w*\s*\)|\b(Levels|LvlObjStrt|StartTimelines)\[\d")]
    private static partial Regex LevelIndexRule();
}
