/*
 * Checks how the engine treats exceptions from game code, and that it calls only the hooks a
 * component overrides. Arm sets up a Thrower that fails from a frame hook, a routine or a timed
 * call; the same three cases run once in a strict host, where the exception reaches the caller of
 * Step, and once in an ordinary one, where it is logged. The small component classes below each
 * override a chosen hook or none, and serve as samples for the hook mask and the tick list.
 */
using System.Collections;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Tests.Core;

/// <summary>Game code that throws fails a strict run and is contained, logged as an error, in a player's run; hooks nobody overrides cost nothing.</summary>
public class GuardTests
{
    /// <summary>
    /// Arm compares these exact strings; one it does not know would arm nothing, and the tests
    /// using it would fail.
    /// </summary>
    public static TheoryData<string> Throwers => ["hook", "routine", "timed call"];

    [Theory]
    [MemberData(nameof(Throwers))]
    public void Game_code_that_throws_fails_a_strict_run(string where)
    {
        using var host = HeadlessFixture.Start();
        Arm(where);
        // Three frames leave room for the routine, which yields once before it throws.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step(3));
        Assert.Equal("boom", error.Message);
    }

    [Theory]
    [MemberData(nameof(Throwers))]
    public void Game_code_that_throws_in_a_players_run_is_logged_as_an_error_and_the_frame_goes_on(string where)
    {
        // Options without StrictErrors give the player's kind of run, whereas the helper's default
        // is strict.
        using var host = HeadlessFixture.Start(new RunOptions());
        var after = new SceneObject("after").Add<Counter>();
        Arm(where);
        host.Step(3);
        // Exactly one error, because each way of throwing fires only once in the three frames. The
        // counter reaching 3 shows that the failing frame still ran for other components.
        Assert.Equal(1, host.Run.Log.ErrorCount);
        Assert.Contains("failed: System.InvalidOperationException: boom", host.Run.Log.FirstError, StringComparison.Ordinal);
        Assert.Equal(3, after.Frames);
    }

    /// <summary>
    /// Each hook has a bit of its own, so a mask is their sum: frame 1, late frame 2, physics tick
    /// 4, trigger exit 8, collision stay 16. Plain overrides only OnCreated, which has no bit here,
    /// and DerivedCounter inherits the bit of Counter.
    /// </summary>
    public static TheoryData<Type, int> Kinds => new()
    {
        { typeof(Plain), 0 },
        { typeof(Counter), 1 },
        { typeof(LateOnly), 2 },
        { typeof(PhysicsOnly), 4 },
        { typeof(TriggerExitOnly), 8 },
        { typeof(CollisionStayOnly), 16 },
        { typeof(DerivedCounter), 1 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_overridden_hook_is_found_and_nothing_else(Type type, int mask) =>
        Assert.Equal((Hooks)mask, ComponentKind.Of(type).Mask);

    [Fact]
    public void Components_that_override_no_tick_are_never_on_a_tick_list()
    {
        using var host = HeadlessFixture.Start();
        // The run may have ticking components of its own, so the test compares with this count and
        // not with zero.
        var before = host.Run.TickingCount;
        for (var i = 0; i < 1000; i++)
        {
            new SceneObject("plain").Add<Plain>();
        }
        host.Step(2);
        Assert.Equal(before, host.Run.TickingCount);
        new SceneObject("counting").Add<Counter>();
        host.Step();
        Assert.Equal(before + 1, host.Run.TickingCount);
    }

    private static void Arm(string where)
    {
        var thrower = new SceneObject("thrower").Add<Thrower>(t => t.InFrame = where == "hook");
        if (where == "routine")
        {
            // The routine is only handed over here; its exception comes when the run resumes it
            // during a later step.
            thrower.StartRoutine(Throw());
        }
        else if (where == "timed call")
        {
            thrower.CallLater(nameof(Thrower.Explode), 0f);
        }
    }

    private static IEnumerator Throw()
    {
        // Without this yield the throw would sit in the routine's very first step.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Thrower : Component
    {
        public bool InFrame { get; set; }

        public void Explode() => throw new InvalidOperationException("boom");

        protected internal override void OnFrame()
        {
            if (InFrame)
            {
                // Cleared before the throw, since nothing after it would run. Left set, the hook
                // would fail again in each frame and the error count would be 3 instead of 1.
                InFrame = false;
                Explode();
            }
        }
    }

    private sealed class Plain : Component
    {
        protected internal override void OnCreated()
        {
        }
    }

    private class Counter : Component
    {
        public int Frames { get; private set; }

        protected internal override void OnFrame() => Frames++;
    }

    private sealed class DerivedCounter : Counter
    {
    }

    private sealed class LateOnly : Component
    {
        protected internal override void OnLateFrame()
        {
        }
    }

    private sealed class PhysicsOnly : Component
    {
        protected internal override void OnPhysicsTick()
        {
        }
    }

    private sealed class TriggerExitOnly : Component
    {
        protected internal override void OnTriggerExit(Collider other)
        {
        }
    }

    private sealed class CollisionStayOnly : Component
    {
        protected internal override void OnCollisionStay(Collision collision)
        {
        }
    }
}
