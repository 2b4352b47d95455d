using System.Globalization;
using System.Numerics;
using Downtown.Autoplay;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Scenes;

namespace Downtown.Bench.Shooter;

/// <summary>
/// The fight benchmark: the scripted player of <see cref="FightSkill.Average"/> (or of the skill named by --skill)
/// plays the kill levels 2, 3 and 8 on the gameplay scene with its city, ten seeds each, through the player's inputs;
/// then a standing player who never fires plays the same. Prints the wins and the average time to win.
/// "fights [--level N] [--seeds K] [--skill average|good|newcomer] [--difficulty 0|1|2] [--verbose]" (easy, normal, hard; normal
/// by default); "fights --window --shots DIR [--level N]" plays one seed of each in
/// the window and saves pictures of the fight (a hit with the health bar, the kill count, an alert, the failed screen).
/// </summary>
internal static class FightRuns
{
    public const string Command = "fights";
    private const double Limit = 240;

    /// <summary>The way from each kill level's start to its fight: round the corner into the alley, through the yard's gate, up to the restaurant.</summary>
    private static readonly Dictionary<int, Vector3[]> Routes = new()
    {
        [2] = [new(-111f, 0f, 66f), new(-112f, 0f, 74f), new(-120f, 0f, 74f)],
        [3] = [new(-112f, 0f, 160f), new(-113f, 0f, 148f), new(-121f, 0f, 148f)],
        [8] = [new(-14f, 0f, -114f), new(-6f, 0f, -118f)],
    };

    /// <summary>How one run ended.</summary>
    private sealed record Outcome(bool Won, double Seconds, int Kills, float HealthLeft, string Note);

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--level");
        int[] levels = at >= 0 ? [int.Parse(args[at + 1], CultureInfo.InvariantCulture)] : [2, 3, 8];
        var seedsAt = Array.IndexOf(args, "--seeds");
        var seeds = seedsAt >= 0 ? int.Parse(args[seedsAt + 1], CultureInfo.InvariantCulture) : 10;
        var verbose = args.Contains("--verbose");
        var skillAt = Array.IndexOf(args, "--skill");
        var skill = skillAt >= 0 ? Skill(args[skillAt + 1]) : FightSkill.Average;
        var difficultyAt = Array.IndexOf(args, "--difficulty");
        var difficulty = difficultyAt >= 0 ? int.Parse(args[difficultyAt + 1], CultureInfo.InvariantCulture) : Difficulty.Normal;
        if (args.Contains("--window"))
        {
            var shotsAt = Array.IndexOf(args, "--shots");
            return Window(levels, shotsAt >= 0 ? args[shotsAt + 1] : ".");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fights: {skill}, difficulty {difficulty}"));
        Console.WriteLine("| level | skilled wins | average time to win | standing player losses | average time to lose |");
        Console.WriteLine("|---|---|---|---|---|");
        var allGood = true;
        foreach (var level in levels)
        {
            var won = new List<Outcome>();
            var lost = new List<Outcome>();
            for (var seed = 1; seed <= seeds; seed++)
            {
                var skilled = Play(level, seed, skill, difficulty);
                var standing = Play(level, seed, FightSkill.Standing, difficulty);
                if (verbose)
                {
                    Console.WriteLine($"  level {level} seed {seed}: skilled {Describe(skilled)}; standing {Describe(standing)}");
                }
                if (skilled.Won)
                {
                    won.Add(skilled);
                }
                if (!standing.Won && standing.Note == "killed")
                {
                    lost.Add(standing);
                }
            }
            var winTime = won.Count > 0 ? won.Average(o => o.Seconds) : double.NaN;
            var loseTime = lost.Count > 0 ? lost.Average(o => o.Seconds) : double.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {won.Count} / {seeds} | {winTime:F1} s | {lost.Count} / {seeds} | {loseTime:F1} s |"));
            allGood &= won.Count * 10 >= seeds * 7 && lost.Count == seeds;
        }
        return allGood ? 0 : 1;
    }

    private static FightSkill Skill(string name) => name switch
    {
        "average" => FightSkill.Average,
        "good" => FightSkill.Good,
        "newcomer" => FightSkill.Newcomer,
        _ => throw new ArgumentException($"fights: no skill \"{name}\" (average, good or newcomer)"),
    };

    private static string Describe(Outcome o) => string.Create(CultureInfo.InvariantCulture,
        $"{(o.Won ? "won" : o.Note)} at {o.Seconds:F1} s, {o.Kills} kills, health {o.HealthLeft:F0}");

    /// <summary>One run of a level, headless at 60 frames per second, from the objective's OK to the fight's end.</summary>
    private static Outcome Play(int level, int seed, FightSkill skill, int difficulty)
    {
        var data = Directory.CreateTempSubdirectory("downtown-fights").FullName;
        try
        {
            using var host = new HeadlessHost(new RunOptions { Seed = seed, DataDir = data, Fresh = true }, GameScenes.Create());
            host.Run.Settings.SetInt(SettingsKeys.Difficulty, difficulty);
            var c = Start(host.Run, host.Input, host.Ui, () => host.Step(), level);
            var hands = new BotHands(host.Input);
            var bot = new FightBot(hands, c, skill, Routes[level], seed);
            var start = host.Run.Time.Now;
            while (true)
            {
                var now = (float)host.Run.Time.Now;
                var outcome = Judge(c, now - start);
                if (outcome is not null)
                {
                    return outcome;
                }
                hands.ReleaseAll();
                bot.Frame(now, (float)HeadlessHost.FrameSeconds);
                hands.EndFrame((float)HeadlessHost.FrameSeconds);
                host.Step();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Loads the level, waits for its objective and presses OK with the pointer; returns the controller.</summary>
    internal static GameplayScript_Handler Start(EngineRun run, ScriptedInput input, UiSystem ui, Action frame, int level)
    {
        run.Settings.SetInt(SettingsKeys.SelectedLevel, level);
        run.Settings.SetInt(SettingsKeys.TotalLevelsUnlocked, 9);
        run.Scenes.Load(SceneIndex.Gameplay);
        frame();
        var c = GameplayScript_Handler.gsh!;
        for (var i = 0; i < 60 * 60 && !c.objDialoug!.ActiveSelf; i++)
        {
            frame();
        }
        var ok = c.objDialoug!.Find("Panel/OK")!.Get<UiButton>()!;
        ui.Layout();
        input.MovePointer(ok.Owner.Get<UiRect>()!.Screen.Center);
        frame();
        input.Hold(PointerButton.Left);
        frame();
        frame();
        input.Release(PointerButton.Left);
        frame();
        if (c.objDialoug.ActiveSelf)
        {
            throw new InvalidOperationException("the objective's OK did not take the click");
        }
        return c;
    }

    private static Outcome? Judge(GameplayScript_Handler c, double seconds)
    {
        var player = c.PlayerObject!.Get<Health>()!;
        var kills = Kills(c);
        if (c.requiredKills <= 0)
        {
            return new Outcome(true, seconds, kills, player.current, "won");
        }
        if (player.IsDead)
        {
            return new Outcome(false, seconds, kills, 0f, "killed");
        }
        return seconds > Limit ? new Outcome(false, seconds, kills, player.current, "time out (" + Standoff(c) + ")") : null;
    }

    // Where a fight that did not end stands: the player and each enemy still up.
    private static string Standoff(GameplayScript_Handler c)
    {
        var enemies = new List<Enemy>();
        c.Levels[c.selectedLevel].GetAllInChildren(enemies);
        var p = c.PlayerObject!.Position;
        return string.Create(CultureInfo.InvariantCulture, $"player at {p.X:F0},{p.Z:F0}; ")
            + string.Join("; ", enemies.Where(e => e.State != EnemyState.Dead).Select(e => string.Create(CultureInfo.InvariantCulture,
                $"{e.State} at {e.Owner.Position.X:F0},{e.Owner.Position.Z:F0}{(e.SeesTarget ? " in sight" : "")}")));
    }

    private static int Kills(GameplayScript_Handler c)
    {
        var enemies = new List<Enemy>();
        c.Levels[c.selectedLevel].GetAllInChildren(enemies);
        return enemies.Count(e => e.State == EnemyState.Dead);
    }

    /// <summary>One seed of each level in the window, the skilled player and then the standing one, with pictures of the fight.</summary>
    private static int Window(int[] levels, string shots)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("fights --window needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        Directory.CreateDirectory(shots);
        foreach (var level in levels)
        {
            foreach (var skill in new[] { FightSkill.Average, FightSkill.Standing })
            {
                var data = Directory.CreateTempSubdirectory("downtown-fights").FullName;
                var input = new ScriptedInput();
                using var host = new WindowHost(new RunOptions { Seed = 1, DataDir = data, Fresh = true }, GameScenes.Create(), new WindowOptions { Input = input });
                var c = Start(host.Run, input, host.Ui, host.Frame, level);
                var hands = new BotHands(input);
                var bot = new FightBot(hands, c, skill, Routes[level], 1);
                var pictures = new FightPictures(host, c, Path.Combine(shots, $"level{level}-{(skill.Fires ? "skilled" : "standing")}"));
                var start = host.Run.Time.Now;
                Outcome? outcome = null;
                var endedAt = double.NaN;
                while (!double.IsFinite(endedAt) || host.Run.Time.Real - endedAt < 2.5)
                {
                    var now = (float)host.Run.Time.Now;
                    if (outcome is null)
                    {
                        outcome = Judge(c, now - start);
                        if (outcome is not null)
                        {
                            endedAt = host.Run.Time.Real;
                        }
                    }
                    hands.ReleaseAll();
                    bot.Frame(now, host.Run.Time.UnscaledDelta);
                    hands.EndFrame(host.Run.Time.UnscaledDelta);
                    host.Frame();
                    pictures.Look();
                }
                Console.WriteLine($"level {level} {(skill.Fires ? "skilled" : "standing")}: {Describe(outcome!)}; pictures: {string.Join(", ", pictures.Saved)}");
            }
        }
        return 0;
    }
}
