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
public sealed class NewcomerBot : IInputSource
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
    private readonly Progress progress = new();
    private string seenWhat = "";
    private float seenSince;
    private float lastAct = float.NegativeInfinity;
    private float goalSince = float.NegativeInfinity;
    private float goalLost;
    private float enemySince = float.NegativeInfinity;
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
        enemySince = float.NegativeInfinity;
        // Arrows on the ground are a way on foot: a car is taken for a far goal that nothing on the ground leads to.
        if (!sight.Driving && sight.Shows(CarPrompt) && sight.Arrows.Count == 0 && (!sight.GoalShown || sight.GoalMetres > CarWorthIt))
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
            if (sight.Driving)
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

    private const string CarPrompt = "F: get in";

    /// <summary>Metres within which a marked car draws the newcomer to it.</summary>
    private const float CarNear = 60f;

    /// <summary>Metres within which a marked car's sign can be made out.</summary>
    private const float CarSeen = 150f;

    private const string MarkedCarLine = "Get in the marked car";

    private Vector2? NearestMarkedCar(float within)
    {
        Vector2? best = null;
        var bestMetres = within;
        foreach (var (at, metres) in sight.MarkedCars)
        {
            if (metres < bestMetres)
            {
                (best, bestMetres) = (at, metres);
            }
        }
        return best;
    }

    // Degrees to the right of straight ahead where the goal lies: from its marker in view, or from the edge pointer.
    private float GoalHeading()
    {
        if (sight.GoalInView)
        {
            return sight.Angles(sight.GoalAt).X;
        }
        var p = sight.GoalPointer;
        return MathF.Atan2(p.X, -p.Y) * (180f / MathF.PI);
    }

    /// <summary>Metres within which the goal's marker is followed straight, whatever the arrows show.</summary>
    private const float GoalPlain = 6f;

    /// <summary>Seconds the way the arrows last led is kept once they are out of view.</summary>
    private const float ArrowsRemembered = 2.5f;

    // On foot the flowing arrows lead round what stands between: on along the nearest of them in view, or the way
    // they led a moment ago.
    private float? ArrowHeading()
    {
        if (sight.Arrows.Count == 0)
        {
            return now - arrowSeenAt < ArrowsRemembered ? Wrap(arrowYaw - hands.Yaw) : null;
        }
        var nearest = sight.Arrows[0];
        foreach (var arrow in sight.Arrows)
        {
            if (arrow.At.Y > nearest.At.Y)
            {
                nearest = arrow;
            }
        }
        var heading = sight.Angles(nearest.Ahead).X;
        (arrowYaw, arrowSeenAt) = (hands.Yaw + heading, now);
        return heading;
    }

    // An angle brought into -180..180 degrees.
    private static float Wrap(float degrees) => degrees - (360f * MathF.Round(degrees / 360f));

    private void Walk(float heading, string step)
    {
        var far = sight.GoalMetres;
        // Along the arrows the goal may lie aside or behind for a while: only a straight walk can stall. Stalled, the
        // newcomer walks along what stands in the way for a moment, one side then the other.
        if (step == WalkStep && progress.Stalled(far, now))
        {
            Say("walk round what is in the way");
        }
        if (progress.Backing(now))
        {
            heading = Wrap(heading + (progress.Side ? -100f : 100f));
        }
        else
        {
            Say(step);
        }
        hands.Turn(heading, Level(), skill.TurnSpeed, dt);
        if (MathF.Abs(heading) < 40f)
        {
            hands.Hold(Key.W);
            if (far > 12f && MathF.Abs(heading) < 20f)
            {
                hands.Hold(Key.LeftShift);
            }
        }
    }

    private const string WalkStep = "walk to the goal marker";

    /// <summary>Degrees off the way ahead beyond which a turn is sharp.</summary>
    private const float SharpTurn = 35f;

    private void Drive(float heading)
    {
        var far = sight.GoalMetres;
        // The start's count fills the middle of the screen: the car is held till GO, so it waits and nothing stalls.
        if (Counting())
        {
            Say("wait for GO");
            progress.Restart(far, now);
            return;
        }
        if (progress.Stalled(far, now))
        {
            Say("back up: stuck");
        }
        if (progress.Backing(now))
        {
            hands.Hold(Key.S);
            hands.Hold(heading > 0f ? Key.A : Key.D);
            return;
        }
        Say("drive to the goal marker");
        if (heading > 4f)
        {
            hands.Hold(Key.D);
        }
        else if (heading < -4f)
        {
            hands.Hold(Key.A);
        }
        // Into a sharp turn the newcomer brakes now and then; slow towards the goal: on the pedal a part of the time.
        if (MathF.Abs(heading) > SharpTurn)
        {
            if (random.NextSingle() < 0.3f)
            {
                hands.Hold(Key.Space);
            }
            else if (random.NextSingle() < 0.5f)
            {
                hands.Hold(Key.W);
            }
            return;
        }
        var pace = far < 12f ? 0.4f : far < 30f ? 0.7f : 1f;
        if (random.NextSingle() < pace)
        {
            hands.Hold(Key.W);
        }
    }

    /// <summary>Pixels high beyond which a text is a count across the screen, not a line of the HUD.</summary>
    private const float CountHeight = 100f;

    // A lone digit drawn huge: the start's count.
    private bool Counting()
    {
        foreach (var text in sight.Texts)
        {
            if (text.Size.Y > CountHeight && text.Value.Length == 1 && ScreenReading.Digits(text.Value))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The colour of the route's dots on the minimap, as the player learns it from the race's map.</summary>
    private const uint RouteDots = 0xBED2F0;

    // Driving, a route of dots on the minimap is the road to take: the heading to a dot a little way out from the
    // player's place in its middle, of those the one most towards the goal; off the route, to the nearest dot.
    private float? MapRoute(float goal)
    {
        var near = sight.MapSize.Y * 0.12f;
        var far = sight.MapSize.Y * 0.3f;
        float? best = null;
        var (nearest, nearestPixels) = ((float?)null, float.MaxValue);
        foreach (var mark in sight.MapMarks)
        {
            if (mark.Colour != RouteDots)
            {
                continue;
            }
            var off = mark.At - sight.MapCentre;
            var heading = MathF.Atan2(off.X, -off.Y) * (180f / MathF.PI);
            var pixels = off.Length();
            if (pixels > near && pixels < nearestPixels)
            {
                (nearest, nearestPixels) = (heading, pixels);
            }
            if (pixels >= near && pixels <= far && (best is not { } b || MathF.Abs(Wrap(heading - goal)) < MathF.Abs(Wrap(b - goal))))
            {
                best = heading;
            }
        }
        return best ?? nearest;
    }

    // The pitch the view is brought back to while walking: level, as a player holds it.
    private static float Level() => 0f;

    private void Fight()
    {
        var target = sight.Enemies[0];
        var middle = sight.ScreenSize / 2f;
        foreach (var enemy in sight.Enemies)
        {
            if (Vector2.DistanceSquared(enemy, middle) < Vector2.DistanceSquared(target, middle))
            {
                target = enemy;
            }
        }
        enemySince = Math.Min(enemySince == float.NegativeInfinity ? now : enemySince, now);
        Say(string.Create(CultureInfo.InvariantCulture, $"fight: {sight.Enemies.Count} in sight"));
        if (now - enemySince < skill.Reaction)
        {
            return;
        }
        var off = sight.Angles(target) + new Vector2(AimError(), AimError() * 0.5f);
        hands.Turn(off.X, off.Y, skill.TurnSpeed, dt);
        if (skill.Fires && off.Length() < 3f)
        {
            hands.Hold(PointerButton.Left);
        }
    }

    // Nothing on screen to follow: a slow look round, then a few steps on, then another look.
    private void Explore()
    {
        var phase = (now - goalLost) % 7f;
        if (phase < 3f)
        {
            Say("look round for the way");
            hands.Turn(120f * dt / 0.35f, Level(), 120f, dt);
            return;
        }
        Say("explore");
        hands.Hold(Key.W);
    }

    // The aim's slip, drawn anew every drift: a person's hand is never exact.
    private float AimError()
    {
        if (now - aimDrawnAt >= skill.AimDrift)
        {
            aimDrawnAt = now;
            var u1 = 1f - random.NextSingle();
            var u2 = random.NextSingle();
            aimError = skill.AimError * MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
        }
        return aimError;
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

    /// <summary>Whether the goal comes nearer: stalled for a while, the newcomer backs off for a moment.</summary>
    private sealed class Progress
    {
        private const float StallSeconds = 3f;
        private const float BackSeconds = 2.5f;

        private float best = float.MaxValue;
        private float bestAt;
        private float backUntil = float.NegativeInfinity;

        /// <summary>Which side to go round by while backing off; changes every time.</summary>
        public bool Side { get; private set; }

        public bool Backing(float now) => now < backUntil;

        /// <summary>Counts from now, as if the goal had just come nearer.</summary>
        public void Restart(float far, float now) => (best, bestAt) = (far, now);

        /// <summary>True at the moment a stall is noticed (and a back-off starts).</summary>
        public bool Stalled(float far, float now)
        {
            if (far < best - 0.5f || far > best + 20f)
            {
                (best, bestAt) = (far, now);
                return false;
            }
            if (now - bestAt < StallSeconds || Backing(now))
            {
                return false;
            }
            (backUntil, bestAt, Side) = (now + BackSeconds, now + BackSeconds, !Side);
            return true;
        }
    }
}
