using System.Globalization;
using System.Numerics;
using Downtown.Missions.Guidance;
using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>
/// A bot with a new player's knowledge: each frame it gets the picture the screen showed (a <see cref="ScreenSight"/>)
/// and remembers what it saw before, and it plays through the keys and the mouse alone. It reads and closes dialogs,
/// skips cut scenes, types a code the keypad shows, gets into a car the screen offers, turns to the goal's marker or the
/// edge pointer and goes there on foot or by car, shoots the enemies it sees, and looks round and explores when nothing
/// shows the way. It plays with the limits of <see cref="FightSkill.Newcomer"/>.
/// </summary>
public sealed partial class NewcomerBot : IInputSource
{
    /// <summary>Words a newcomer reads a second.</summary>
    private const float WordsPerSecond = 5f;

    /// <summary>Metres beyond which a goal is worth a car the screen offers.</summary>
    private const float CarWorthIt = 45f;

    /// <summary>Seconds without a goal before the newcomer starts to look round.</summary>
    private const float LostAfter = 1.5f;

    private readonly Action<ScreenSight> look;
    private readonly Action<string> say;
    private readonly ScreenSight sight = new();
    private readonly ScriptedInput keys = new();
    private readonly NewcomerHands hands;
    private readonly FightSkill skill = FightSkill.Newcomer;
    private readonly Random random;
    private readonly NewcomerProgress progress = new();
    private string seenWhat = "";
    private float seenSince;
    private float lastAct = float.NegativeInfinity;
    private float goalSince = float.NegativeInfinity;
    private float goalLost;
    private float enemySince = float.NegativeInfinity;
    private float enemySeenAt = float.NegativeInfinity;
    private float aimError;
    private float aimDrawnAt = float.NegativeInfinity;
    private float arrowYaw;
    private float arrowSeenAt = float.NegativeInfinity;
    private float now;
    private float dt;

    /// <param name="look">Fills the record with what the screen showed in the frame just drawn.</param>
    /// <param name="seed">The run's seed: the newcomer's slips are drawn from it, so a seed plays the same.</param>
    /// <param name="say">Where the newcomer's step lines go.</param>
    public NewcomerBot(Action<ScreenSight> look, int seed, Action<string> say)
    {
        this.look = look;
        this.say = say;
        random = new Random(seed);
        hands = new NewcomerHands(keys);
    }

    /// <summary>What the newcomer is doing now, in a few words.</summary>
    public string Step { get; private set; } = "wait for the level to load";

    public void Sample(InputSnapshot into)
    {
        look(sight);
        dt = Math.Max(0f, sight.Seconds - now);
        now = sight.Seconds;
        hands.ReleaseAll();
        if (!hands.Clicking && !Screens())
        {
            Play();
        }
        keys.Sample(into);
    }

    // What the screen asks first: a cut scene to skip, a keypad to type on, a bomb to plant, a dialog to read and close.
    private bool Screens()
    {
        if (sight.Button(SkipLabel) is { } skip)
        {
            if (Seen(SkipLabel) > skill.Reaction)
            {
                Say("skip the cut scene");
                Click(skip);
            }
            return true;
        }
        if (sight.Shows(KeypadTitle))
        {
            Keypad();
            return true;
        }
        if (sight.Button(PlantLabel) is not null)
        {
            Say("plant the bomb (E)");
            Act(() => hands.Tap(Key.E), 0.5f);
            return true;
        }
        if (sight.Button("OK") is { } ok)
        {
            var message = sight.LongestText();
            if (Seen(message) > skill.Reaction + (Words(message) / WordsPerSecond))
            {
                Say($"read \"{message}\": OK");
                Click(ok);
            }
            return true;
        }
        if (!sight.MapShown)
        {
            Say("watch");
            return true;
        }
        return false;
    }

    private const string SkipLabel = "SKIP  >";
    private const string KeypadTitle = "DEFUSE CODE";
    private const string PlantLabel = "E  PLANT BOMB";

    // The code is the first row of digits under the keypad's title, what is typed so far the second: a key at a time.
    private void Keypad()
    {
        var (code, typed) = ("", "");
        var codeY = float.MaxValue;
        foreach (var text in sight.Texts)
        {
            if (ScreenReading.Digits(text.Value) && !sight.OnButton(text.Centre))
            {
                if (text.Centre.Y < codeY)
                {
                    (typed, code, codeY) = (code, text.Value, text.Centre.Y);
                }
                else
                {
                    typed = text.Value;
                }
            }
        }
        if (code.Length == 0 || Seen(KeypadTitle) < skill.Reaction)
        {
            Say("look at the keypad");
            return;
        }
        Say($"type the code {code}");
        if (typed == code)
        {
            if (sight.Button("OK") is { } ok)
            {
                Click(ok);
            }
            return;
        }
        // The digits are typed on the keyboard, as the keypad's keys are the number keys.
        var key = code.StartsWith(typed, StringComparison.Ordinal) ? Key.Digit0 + (code[typed.Length] - '0') : Key.Backspace;
        Act(() => hands.Tap(key), 0.25f);
    }

    private void Play()
    {
        if (sight.Enemies.Count > 0)
        {
            Fight();
            return;
        }
        if (now - enemySeenAt > EnemyRemembered)
        {
            enemySince = float.NegativeInfinity;
        }
        if (!sight.Driving && (TurnToTheHits() || CloseIn() || Lift()))
        {
            return;
        }
        // Arrows on the ground are a way on foot: a car is taken for a far goal that nothing on the ground leads to.
        if (!sight.Driving && now > walkOnlyUntil && sight.Shows(CarPrompt) && sight.Arrows.Count == 0 && (!sight.GoalShown || sight.GoalMetres > CarWorthIt))
        {
            Say("get in the car (F)");
            Act(() => hands.Tap(Key.F), 1f);
            return;
        }
        // A car a mission needs, marked in view: it is the way to go, F once the screen offers it.
        var askedForCar = !sight.Driving && sight.Shows(MarkedCarLine);
        if (!sight.Driving && NearestMarkedCar(askedForCar ? CarSeen : CarNear) is { } car)
        {
            if (sight.Shows(CarPrompt))
            {
                Say("get in the marked car (F)");
                Act(() => hands.Tap(Key.F), 1f);
                return;
            }
            goalLost = now;
            Walk(sight.Angles(car).X + AimError(), "walk to the marked car");
            return;
        }
        // The objective asks for the marked car and no sign is in view: its marker is the way (the arrows are the
        // route on from it), or else a look round for it.
        if (askedForCar && !sight.GoalShown)
        {
            Say("look round for the marked car");
            hands.Turn(120f * dt / 0.35f, Level(), 120f, dt);
            return;
        }
        if (sight.GoalShown)
        {
            if (goalSince > now)
            {
                goalSince = now;
            }
            goalLost = now;
            if (now - goalSince < skill.Reaction)
            {
                return;
            }
            var arrows = sight.Driving || askedForCar || sight.GoalMetres < GoalPlain ? null : ArrowHeading();
            var heading = (arrows ?? GoalHeading()) + AimError();
            if (Racing())
            {
                Race(heading);
            }
            else if (sight.Driving)
            {
                Drive(MapRoute(heading) ?? heading);
            }
            else
            {
                Walk(heading, arrows is null ? WalkStep : "follow the arrows");
            }
            return;
        }
        goalSince = float.PositiveInfinity;
        // No goal, but arrows on the ground (the way to a fight): they are the way.
        if (!sight.Driving && ArrowHeading() is { } along)
        {
            goalLost = now;
            Walk(along + AimError(), "follow the arrows");
            return;
        }
        if (now - goalLost > LostAfter)
        {
            Explore();
        }
    }


    private void Click(Vector2 at) => Act(() => hands.Click(at), 0.3f);

    private void Act(Action act, float every)
    {
        if (now - lastAct >= every)
        {
            lastAct = now;
            act();
        }
    }

    // Seconds the newcomer has been looking at the same thing.
    private float Seen(string what)
    {
        if (what != seenWhat)
        {
            (seenWhat, seenSince) = (what, now);
        }
        return now - seenSince;
    }

    private static int Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    private void Say(string step)
    {
        if (step == Step)
        {
            return;
        }
        Step = step;
        say(string.Create(CultureInfo.InvariantCulture, $"newcomer: {now,6:F1} s: {step}"));
    }
}
