/*
 * Judges game processes by their exit code and printed lines. The level theories await runs that
 * the shared fixture started in its constructor, looked up by level, seed and whether the bot is
 * to fail, so a case without a run there throws at the lookup. The replay tests first wait for the
 * recorded run, whose file is their input, then start a process of their own through the fixture.
 * Ends checks how a run finished, and Last cuts out the part that a run and its replay must share.
 */
using System.Text.RegularExpressions;
using Downtown.Game.Tests;

namespace Downtown.Autoplay.Tests;

/// <summary>
/// The bot plays every level from the player's seat, headless on two seeds, to its end and, where
/// the level can be lost, to its failure; a recorded run replays to the same end at the same frame.
/// </summary>
public sealed partial class AutoplayTests(AutoplayRuns runs) : IClassFixture<AutoplayRuns>
{
    public static TheoryData<int, int> CompletedRuns => Runs(AutoplayRuns.Completed);

    public static TheoryData<int, int> FailedRuns => Runs(AutoplayRuns.Failed);

    public static TheoryData<int, int> OnceStuckRuns
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (level, seed) in AutoplayRuns.OnceStuck)
            {
                data.Add(level, seed);
            }
            return data;
        }
    }

    /// <summary>
    /// Pairs each level with each of the fixture's seeds, from the same arrays the fixture fills
    /// its runs from, so the lookups match: ten completed levels on two seeds give 20 cases.
    /// </summary>
    private static TheoryData<int, int> Runs(int[] levels)
    {
        var data = new TheoryData<int, int>();
        foreach (var level in levels)
        {
            foreach (var seed in AutoplayRuns.Seeds)
            {
                data.Add(level, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CompletedRuns))]
    public async Task The_bot_completes_the_level(int level, int seed) =>
        Ends(await runs.Result(level, seed, fail: false), "autoplay", level, "complete");

    [Theory]
    [MemberData(nameof(OnceStuckRuns))]
    public async Task The_bot_drives_round_what_once_left_it_stuck(int level, int seed) =>
        Ends(await runs.Result(level, seed, fail: false), "autoplay", level, "complete");

    [Theory]
    [MemberData(nameof(FailedRuns))]
    public async Task The_bot_loses_the_level_the_way_it_can_be_lost(int level, int seed) =>
        Ends(await runs.Result(level, seed, fail: true), "autoplay", level, "failed");

    [Fact]
    public async Task A_recorded_run_replays_to_the_same_end_at_the_same_frame_with_the_player_on_the_same_spot()
    {
        var level = AutoplayRuns.RecordedLevel;
        var played = await runs.Result(level, AutoplayRuns.Seeds[0], fail: false);
        Ends(played, "autoplay", level, "complete");
        // Started only after the recorded run has exited and passed its check, since that run
        // writes the file read here.
        var replayed = await runs.Game("replay", "--headless", "--replay", runs.Recording);
        Ends(replayed, "replay", level, "complete");
        // Last strips the "autoplay: " or "replay: " prefix, so the remaining text must be equal
        // to the character, including the time in the end line.
        Assert.Equal(Last(played, "autoplay"), Last(replayed, "replay"));
    }

    [Fact]
    public async Task A_replay_on_another_build_says_so_and_stops()
    {
        // All frames are kept, so the build is what sets this file apart from the recording, and
        // the refusal can be put down to it.
        var file = await Altered("older", build: "0000.0000 2020-01-01T00:00:00Z", keep: 1.0);
        var result = await runs.Game("older", "--headless", "--replay", file);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"replay: {file} was recorded by build 0000.0000 (2020-01-01T00:00:00Z); this build (", result.StandardOutput, StringComparison.Ordinal);
        Assert.Contains(") is newer and may not play it the same: not replayed", result.StandardOutput, StringComparison.Ordinal);
        // An end line of a replay opens with this text, so its absence shows that no level was
        // played to an end.
        Assert.DoesNotContain("replay: level", result.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_replay_whose_input_runs_out_before_the_level_ends_says_it_did_not_play_the_same()
    {
        // A null build keeps the recording's own, which gets the replay past the build check and
        // on to its frames.
        var file = await Altered("halved", build: null, keep: 0.5);
        var result = await runs.Game("halved", "--headless", "--replay", file);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("frames are played and level 5 has not ended: this replay did not play the same", result.StandardOutput, StringComparison.Ordinal);
    }

    // The recorded run of level 5, written again with another build (or its own) and a share of its frames.
    private async Task<string> Altered(string name, string? build, double keep)
    {
        // Waits for the recorded run and checks it, so the file is read only once it is complete,
        // and a bad run fails here rather than as a puzzling replay.
        Ends(await runs.Result(AutoplayRuns.RecordedLevel, AutoplayRuns.Seeds[0], fail: false), "autoplay", AutoplayRuns.RecordedLevel, "complete");
        var recorded = Recording.Load(runs.Recording);
        // The tests share one recording, so the altered copy goes into a new object and a file
        // named after the test, in the folder the fixture deletes at the end.
        var altered = new Recording
        {
            Build = build ?? recorded.Build,
            Seed = recorded.Seed,
            Level = recorded.Level,
            Character = recorded.Character,
            Aim = recorded.Aim,
        };
        // The cast rounds down: half of 1001 frames leaves 500.
        altered.Frames.AddRange(recorded.Frames.Take((int)(recorded.Frames.Count * keep)));
        var file = Path.Combine(runs.Folder, name + ".rec");
        altered.Save(file);
        return file;
    }

    // Exit 0 and the last line says the level ended as it should; the whole run is shown when it did not.
    private static void Ends(GameProcess.Result result, string who, int level, string how)
    {
        // Dropping empty entries keeps a trailing newline from making the last line an empty one.
        var lines = result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The length is tested first because lines[^1] throws on empty output; that way a silent
        // process fails the assertion below, with its error output shown.
        var ended = lines.Length > 0 && EndLine().Match(lines[^1]) is { Success: true } m
            && m.Groups["who"].Value == who && m.Groups["level"].Value == level.ToString(System.Globalization.CultureInfo.InvariantCulture)
            && m.Groups["how"].Value == how;
        Assert.True(result.ExitCode == 0 && ended,
            $"{who} of level {level} exited {result.ExitCode}, expected \"{how}\":\n{result.StandardOutput}\n{result.StandardError}");
        // StepLine matches only lines of the bot, so a replay is not held to them.
        if (who == "autoplay")
        {
            Assert.True(lines.Count(l => StepLine().IsMatch(l)) >= 3, $"one line per step:\n{result.StandardOutput}");
        }
    }

    // The end line and the line before it, with the frame and the player's position.
    private static string Last(GameProcess.Result result, string who) =>
        string.Join('\n', result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^2..]).Replace(who + ": ", "", StringComparison.Ordinal);

    /// <summary>
    /// One or more spaces may follow the colon, so times padded to a common width match too.
    /// </summary>
    [GeneratedRegex(@"^autoplay: +\d+\.\d s: .+$")]
    private static partial Regex StepLine();

    /// <summary>
    /// The level is a single digit, enough for 0 to 9; a level 10 would not match. From "autoplay:
    /// level 5 complete in 83.4 s" the groups take autoplay, 5 and complete.
    /// </summary>
    [GeneratedRegex(@"^(?<who>autoplay|replay): level (?<level>\d) (?<how>complete|failed) in \d+\.\d s$")]
    private static partial Regex EndLine();
}
