using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// A bot that plays a level as a player does, through the input a player has: it is the run's input source and
/// every frame it looks at what the player sees (<see cref="BotSight"/>) and sets the keys and the mouse. It reads
/// the dialogs and presses their OK, skips the cut scenes, walks and drives to the glowing mission columns and
/// the ends of the flowing arrows, gets into the marked cars with F, rides elevators (<see cref="ElevatorRider"/>),
/// races (<see cref="RaceBot"/>), fights with the skill of
/// <see cref="FightSkill.Good"/>, picks up supply crates when hurt, types the keypad's code, presses the implant
/// buttons with E and runs for the safe zone; aimed to fail, it loses the way the level can be lost. It says one
/// line per step it takes.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Seconds a dialog is read before its OK is pressed.</summary>
    private const float ReadSeconds = 0.8f;

    /// <summary>Seconds a cut scene's caption is on screen before the bot has read it.</summary>
    private const float CaptionSeconds = 2f;

    private const float HurtBelow = 0.45f;

    private readonly EngineRun run;
    private readonly AutoplayAim aim;
    private readonly int seed;
    private readonly Action<string> say;
    private readonly ScriptedInput keys = new();
    private readonly BotHands hands;
    private readonly BotSight sight;
    private readonly CarDriver driver = new();
    private readonly ElevatorRider rider;
    private WalkPlanner? planner;
    private FootWalker? walker;
    private LaneGraph? lanes;
    private FightBot? fighter;
    private Vector3? driveTarget;

    /// <summary>Metres ahead of a car stuck time and again where what blocks its way is taken to stand.</summary>
    private const float JamAhead = 8f;
    private RaceBot? racer;
    private float seenSince = float.NegativeInfinity;
    private string seenWhat = "";
    private float lastTap = float.NegativeInfinity;
    private float droveAt = float.NegativeInfinity;
    private float now;
    private float dt;

    public AutoplayBot(EngineRun run, AutoplayAim aim, int seed, Action<string> say)
    {
        this.run = run;
        this.aim = aim;
        this.seed = seed;
        this.say = say;
        hands = new BotHands(keys);
        rider = new ElevatorRider(hands);
        sight = new BotSight(run);
    }

    /// <summary>What the bot is doing now, in a few words.</summary>
    public string Step { get; private set; } = "wait for the level to load";

    /// <summary>How the level ended, once an end screen showed.</summary>
    public LevelEnd? Ended { get; private set; }

    public void Sample(InputSnapshot into)
    {
        Think();
        keys.Sample(into);
    }

    private void Think()
    {
        now = (float)run.Time.Real;
        dt = run.Time.UnscaledDelta;
        hands.ReleaseAll();
        if (Ended is not null || hands.Clicking)
        {
            hands.EndFrame(dt);
            return;
        }
        if (sight.EndScreen() is { } completed)
        {
            Ended = new LevelEnd(completed, run.Time.FrameCount, run.Time.Now);
            return;
        }
        sight.Glance(run.Time.FrameCount);
        if (!Screens())
        {
            Play();
        }
        hands.EndFrame(dt);
    }

    // Whatever the screen asks first: a message to read and close, a cut scene to skip, the keypad, an implant button.
    private bool Screens()
    {
        foreach (var (title, kind) in Dialogs)
        {
            if (sight.Shows(title) && sight.Button("OK", inside: "Panel") is { } ok)
            {
                var message = sight.TextIn("Panel", "Message") ?? "";
                if (Seen(kind + message) > ReadSeconds)
                {
                    Say($"{kind}: \"{message}\": OK");
                    hands.Click(ok);
                }
                return true;
            }
        }
        if (sight.Button(SkipLabel) is { } skip)
        {
            if (Seen(SkipLabel) > 0.5f)
            {
                Say("skip the cut scene");
                hands.Click(skip);
            }
            return true;
        }
        if (sight.TextIn("Keypad", "Cue") is { Length: > 0 } code)
        {
            Keypad(code, sight.TextIn("Keypad", "Answer") ?? "");
            return true;
        }
        if (sight.Button(ImplantLabel) is not null)
        {
            Say("plant the bomb (E)");
            Tap(Key.E, 0.5f);
            return true;
        }
        if (!sight.InPlay)
        {
            // A cut scene's caption, once read, is a step of its own.
            Say(sight.TextIn("CutSceneFrame", "Caption") is { Length: > 0 } caption && Seen(caption) > CaptionSeconds
                ? $"watch the cut scene: \"{caption}\""
                : "watch");
            return true;
        }
        return false;
    }

    private static readonly (string Title, string Kind)[] Dialogs = [("OBJECTIVE", "objective"), ("MISSION UPDATE", "message")];
    private const string SkipLabel = "SKIP  >";
    private const string ImplantLabel = "E  PLANT BOMB";
    private const string PressLabel = "E: press";

    // The code shown, typed digit by digit with the number keys, then OK; a wrong digit is deleted.
    private void Keypad(string code, string typed)
    {
        if (aim == AutoplayAim.Fail)
        {
            Say("let the countdown run out");
            return;
        }
        if (typed == code)
        {
            if (sight.Button("OK", inside: "Keypad") is { } ok && Seen("typed" + code) > 0.3f)
            {
                Say("confirm the code (OK)");
                hands.Click(ok);
            }
            return;
        }
        Say($"type the code {code}");
        var key = code.StartsWith(typed, StringComparison.Ordinal) && typed.Length < code.Length
            ? Key.Digit0 + (code[typed.Length] - '0')
            : Key.Backspace;
        Tap(key, 0.18f);
    }

    private void Play()
    {
        var me = sight.Me;
        if (sight.RaceCar is { } racer)
        {
            Race(racer);
            return;
        }
        if (sight.Car is { } car)
        {
            Drive(car, me);
            droveAt = now;
            return;
        }
        driveTarget = null;
        if (sight.View is not { } view)
        {
            return;
        }
        if (Fight(me, view))
        {
            return;
        }
        // Just taken out of the car by the point: it acts in a moment.
        if (now - droveAt < 5f)
        {
            Say("wait at the mission point");
            return;
        }
        if (Nearest(sight.MarkedCars.Select(c => c.Owner.Position), me) is { } carAt)
        {
            var marked = sight.MarkedCars.First(c => c.Owner.Position == carAt);
            if (sight.Shows("F: get in") && MathUtil.Flat(carAt - me).Length() < 4.4f)
            {
                Say("get in the car (F)");
                Tap(Key.F, 1f);
                return;
            }
            WalkTo("walk to the marked car", marked.Owner.TransformPoint(Vehicles.Driving.MissionCar.DoorSpot), me, view, 0.8f);
            return;
        }
        // A countdown away from any keypad (that is typed before play gets here): the run for the safe zone.
        if (sight.Shows("Time Left:"))
        {
            SafeZone(me, view);
            return;
        }
        if (Nearest(sight.Columns.Select(c => c.Position), me) is { } column)
        {
            if (MathF.Abs(column.Y - me.Y) > OtherFloor)
            {
                Elevator(column, me, view);
                return;
            }
            if (sight.City?.Elevators.FirstOrDefault(u => ElevatorRider.Inside(u, me)) is { } cabin && !ElevatorRider.Open(cabin))
            {
                Say("wait for the elevator's doors");
                return;
            }
            WalkTo("walk to the mission point", column, me, view, 0.5f);
            return;
        }
        if (sight.Trails.Count > 0)
        {
            WalkTo("follow the arrows", sight.Trails[0][^1], me, view, 1.5f);
            return;
        }
        Say("wait");
    }

    /// <summary>A mission point this far above or below the player is on another floor.</summary>
    private const float OtherFloor = 2.5f;

    /// <summary>Metres within which an elevator on the player's floor is the way to another.</summary>
    private const float ElevatorNear = 30f;

    // The point is on another floor: the elevator takes the player there; far from one, the arrows lead to the way in.
    private void Elevator(Vector3 column, Vector3 me, ThirdPersonCamera view)
    {
        Buildings.Elevator? here = null;
        foreach (var unit in sight.City?.Elevators ?? [])
        {
            var at = unit.Owner.Position;
            if (MathF.Abs(at.Y - me.Y) < 1.5f && MathUtil.Flat(at - me).Length() < ElevatorNear
                && (here is null || MathUtil.Flat(at - me).Length() < MathUtil.Flat(here.Owner.Position - me).Length()))
            {
                here = unit;
            }
        }
        if (here is null)
        {
            if (sight.Trails.Count > 0)
            {
                WalkTo("walk to the way up", sight.Trails[0][^1], me, view, 1.5f);
                return;
            }
            Say($"go to the mission point on the floor at {column.Y.ToString("F0", CultureInfo.InvariantCulture)} m: no elevator in sight");
            return;
        }
        var there = here;
        foreach (var unit in sight.City!.Elevators)
        {
            if (unit.Owner.Parent == here.Owner.Parent && MathF.Abs(unit.Owner.Position.Y - column.Y) < MathF.Abs(there.Owner.Position.Y - column.Y))
            {
                there = unit;
            }
        }
        rider.Frame(here, there.CurrentFloor, me, view, sight.Button(PressLabel, starting: true) is not null, (to, within) => Walk(to, me, view, within), now, dt);
        Say(rider.Step);
    }

    // The race: round the ring road as fast as the corners allow, lap after lap until the end screen; to lose, slowly.
    private void Race(SceneObject car)
    {
        racer ??= new RaceBot(hands, sight, driver, slow: aim == AutoplayAim.Fail);
        racer.Frame(car, now, dt);
        Say(racer.Step);
    }

    // The last bomb is down and the clock runs: into the safe zone and wait there, or, to fail, stay where it is.
    private void SafeZone(Vector3 me, ThirdPersonCamera view)
    {
        if (aim == AutoplayAim.Fail)
        {
            Say("stay outside the safe zone");
            return;
        }
        var zone = sight.Trails.Count > 0 ? sight.Trails[0][^1] : sight.PlaceMarks.Count > 0 ? sight.PlaceMarks[0].Position : (Vector3?)null;
        if (zone is { } at)
        {
            if (WalkTo("run to the safe zone", at, me, view, 1f))
            {
                Say("wait in the safe zone for the blast");
            }
        }
    }

    // The fight levels: the arrows lead to the fight, the fighter plays it; hurt and out of sight, a crate on the minimap first.
    private bool Fight(Vector3 me, ThirdPersonCamera view)
    {
        if (fighter is null)
        {
            if (GameplayScript_Handler.gsh is not { } c || !HasEnemies(c))
            {
                return false;
            }
            var route = sight.Trails.Count > 0 ? Planner.Plan(me, sight.Trails[0][^1]) : [];
            fighter = new FightBot(hands, c, aim == AutoplayAim.Fail ? FightSkill.Standing : FightSkill.Good, route, seed,
                goal => Walk(goal, sight.Me, view, 1f, replanBeyond: 3f));
        }
        if (fighter.EnemiesLeft == 0)
        {
            return false;
        }
        if (aim == AutoplayAim.Complete && sight.Health is { } health && health.Fraction < HurtBelow && !fighter.UnderFire
            && Nearest(sight.Crates, me) is { } crate)
        {
            WalkTo("pick up the supply crate", crate, me, view, 0.3f);
            return true;
        }
        Say(aim == AutoplayAim.Fail ? fighter.Standing ? "stand still under fire" : "walk into the fight and never fire"
            : $"fight: {fighter.EnemiesLeft.ToString(CultureInfo.InvariantCulture)} left");
        fighter.Frame(now, dt);
        return true;
    }

    private static bool HasEnemies(GameplayScript_Handler c)
    {
        var enemies = new List<Enemy>();
        c.Levels[c.selectedLevel].GetAllInChildren(enemies);
        return enemies.Count > 0;
    }

    // To the mission column by the lanes, and stop in it: the point takes the player out.
    private void Drive(Vehicles.Driving.IDrivable car, Vector3 me)
    {
        if (Nearest(sight.Columns.Select(c => c.Position), me) is not { } target)
        {
            Say("wait in the car");
            hands.Hold(Key.Space);
            return;
        }
        var radius = sight.Columns.First(c => c.Position == target).Radius;
        if (driveTarget != target || driver.Unsticks >= 3)
        {
            // Stuck again and again on the way: what blocks it lies just ahead, and another way goes round it.
            Vector3? jam = driveTarget == target ? me + (car.Owner.Forward * JamAhead) : null;
            driveTarget = target;
            var way = Lanes?.Route(me, car.Owner.Forward, target, jam) ?? [];
            // Off the lanes to the first lane point (out of an alley, a car park): round what stands there, with room to turn.
            var exit = way.Count > 0 ? Planner.CarWay(me, way[0]) : null;
            var offLanes = exit is { Count: > 1 } ? exit.Count - 1 : 0;
            way.InsertRange(0, exit?.Take(offLanes) ?? []);
            way.Add(target);
            driver.Follow(way, onLanesFrom: offLanes + 1);
            Say($"drive to the mission point at {Where(target)} ({way.Count} lane points)");
        }
        if (driver.Frame(hands, car.Owner, car.ForwardSpeed, MathF.Max(1f, radius - 1.5f), now, dt))
        {
            Say("stop in the mission point");
        }
    }

    private bool WalkTo(string what, Vector3 to, Vector3 me, ThirdPersonCamera view, float within)
    {
        var there = Walk(to, me, view, within);
        if (!there)
        {
            Say($"{what} at {Where(to)}");
        }
        return there;
    }

    // A walk planned anew when the goal has moved (a new point; an enemy walking about, a few metres).
    private bool Walk(Vector3 to, Vector3 me, ThirdPersonCamera view, float within, float replanBeyond = 1f)
    {
        walker ??= new FootWalker(Planner);
        if (!walker.Walking || MathUtil.Flat(walker.Goal - to).Length() > replanBeyond)
        {
            walker.Go(me, to);
        }
        return walker.Frame(hands, view, me, within, now, dt);
    }

    private WalkPlanner Planner => planner ??= new WalkPlanner(sight.City);

    private LaneGraph? Lanes => lanes ??= sight.City is { } city ? new LaneGraph(city.Lanes) : null;

    private void Tap(Key key, float every)
    {
        if (now - lastTap >= every)
        {
            lastTap = now;
            keys.Tap(key);
        }
    }

    // Seconds the bot has been looking at the same thing.
    private float Seen(string what)
    {
        if (what != seenWhat)
        {
            seenWhat = what;
            seenSince = now;
        }
        return now - seenSince;
    }

    private void Say(string step)
    {
        if (step == Step)
        {
            return;
        }
        Step = step;
        say(string.Create(CultureInfo.InvariantCulture, $"autoplay: {run.Time.Now,6:F1} s: {step}"));
    }

    private static Vector3? Nearest(IEnumerable<Vector3> places, Vector3 me)
    {
        Vector3? best = null;
        foreach (var p in places)
        {
            if (best is null || MathUtil.Flat(p - me).Length() < MathUtil.Flat(best.Value - me).Length())
            {
                best = p;
            }
        }
        return best;
    }

    private static string Where(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F0}, {p.Z:F0})");
}
