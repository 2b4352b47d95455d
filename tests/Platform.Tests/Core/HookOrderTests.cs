/*
 * Pins down the order in which components get their hooks: creation, activation, first frame,
 * physics, frame, late frame, deactivation and destruction. Recorder components write their label
 * and the hook's name into a shared journal list, and the tests compare that list with the
 * expected sequence after stepping a headless host. The journal is handed over in the setup
 * callback of Add, because creation hooks can run before Add returns. Step lengths matter, as they
 * decide whether a physics tick falls into a frame.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

public class HookOrderTests
{
    [Fact]
    public void A_frame_runs_first_frame_then_physics_frame_and_late_in_that_order()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        new SceneObject("a").Add<Recorder>(r => r.Journal = journal);
        Assert.Equal(["r.created", "r.activated"], journal);

        journal.Clear();
        // A frame of 0.02 s brings one physics tick; the 0.01 s frame below brings none, so its
        // journal has only the frame hooks. The first-frame hook does not come again.
        host.Step(1, 0.02);
        Assert.Equal(["r.first", "r.physics", "r.frame", "r.late"], journal);

        journal.Clear();
        host.Step(1, 0.01);
        Assert.Equal(["r.frame", "r.late"], journal);
    }

    [Fact]
    public void Setup_runs_before_any_hook_and_a_batch_holds_hooks_back_until_it_closes()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        string? labelSeenAtCreation = null;
        // Until EndBatch, components can be added and changed without a hook running, so labels
        // set after Add still show up in the journal.
        host.Run.BeginBatch();
        var obj = new SceneObject("a");
        var first = obj.Add<Recorder>(r => r.Journal = journal);
        first.Label = "one";
        var second = obj.Add<LabelProbe>(p => p.Journal = journal);
        second.Label = "two";
        // Called from the second component's creation hook, to prove that it can already read what
        // was set on the first.
        second.Seen = () => labelSeenAtCreation = first.Label;
        Assert.Empty(journal);
        host.Run.EndBatch();
        // Hooks come component by component in the order of adding, with each one's activation
        // right after its creation.
        Assert.Equal(["one.created", "one.activated", "two.created", "two.activated"], journal);
        Assert.Equal("one", labelSeenAtCreation);
    }

    [Fact]
    public void Deactivation_activation_and_destruction_call_the_hooks_on_every_change()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Add<Recorder>(r => r.Journal = journal);
        host.Step();
        journal.Clear();

        // Switching off the parent deactivates the child's component as well. The step that
        // follows adds no entries, since nothing on the child is live.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        parent.SetActive(true);
        host.Step();
        child.Get<Recorder>()!.Enabled = false;
        host.Step();
        child.Get<Recorder>()!.Enabled = true;
        // Destroy only marks the child: it still gets its frame and late hooks in the next step,
        // and is deactivated and destroyed at the end of it.
        child.Destroy();
        Assert.False(child.IsDestroyed);
        host.Step();

        Assert.Equal(
            ["r.deactivated", "r.activated", "r.frame", "r.late", "r.deactivated", "r.activated", "r.frame", "r.late", "r.deactivated", "r.destroyed"],
            WithoutPhysics(journal));
        Assert.True(child.IsDestroyed);
        Assert.False(SceneObject.IsAlive(child));
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void A_component_that_starts_disabled_or_inactive_gets_its_hooks_when_it_first_goes_live()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        // On an inactive object even the creation hook waits, while a disabled component on an
        // active object is created at once and only its activation waits.
        inactive.Add<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "i";
        });
        new SceneObject("disabled").Add<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "d";
            r.Enabled = false;
        });
        Assert.Equal(["d.created"], journal);
        host.Step(3);
        Assert.Equal(["d.created"], journal);

        journal.Clear();
        inactive.SetActive(true);
        Find.Named("disabled")!.Get<Recorder>()!.Enabled = true;
        // A step this short brings no physics tick, so the journal can be compared whole. It shows
        // that each phase runs for both components before the next phase begins.
        host.Step(1, 0.001);
        Assert.Equal(["i.created", "i.activated", "d.activated", "i.first", "d.first", "i.frame", "d.frame", "i.late", "d.late"], journal);
    }

    [Fact]
    public void Delayed_destruction_waits_game_time_and_a_component_made_in_a_frame_starts_next_frame()
    {
        using var host = HeadlessFixture.Start();
        var journal = new List<string>();
        var spawner = new SceneObject("spawner").Add<Spawner>(s => s.Journal = journal);
        var doomed = new SceneObject("doomed");
        doomed.Destroy(0.5f);
        // The spawner acts in its frame hook, so the new component is created and activated within
        // this frame but gets its first-frame hook only in the next.
        host.Step(1, 0.01);
        Assert.Equal(["spawned.created", "spawned.activated"], journal);
        host.Step(1, 0.01);
        Assert.Equal(["spawned.created", "spawned.activated", "spawned.first", "spawned.frame", "spawned.late"], WithoutPhysics(journal));
        Assert.False(doomed.IsDestroyed);
        // The steps add up to 0.02 + 0.6 = 0.62 s of game time, past the delay of 0.5 s.
        host.Step(60, 0.01);
        Assert.True(doomed.IsDestroyed);
        Assert.NotNull(spawner);
    }

    [Fact]
    public void Destroying_inside_the_creation_hook_ends_the_object_at_the_end_of_the_frame()
    {
        using var host = HeadlessFixture.Start();
        var obj = new SceneObject("self-removing");
        obj.Add<SelfRemover>();
        // Its creation hook has already asked for destruction, yet the object lives on until a
        // frame has ended.
        Assert.True(SceneObject.IsAlive(obj));
        host.Step();
        Assert.False(SceneObject.IsAlive(obj));
    }

    /// <summary>
    /// For tests whose steps may or may not contain a physics tick, so that their expected lists
    /// need not depend on it.
    /// </summary>
    private static List<string> WithoutPhysics(List<string> journal) => journal.FindAll(static e => !e.EndsWith(".physics", StringComparison.Ordinal));

    private sealed class LabelProbe : Recorder
    {
        public Action? Seen { get; set; }

        protected internal override void OnCreated()
        {
            // Runs before the base hook, so the probe looks around before it writes its own
            // creation entry.
            Seen?.Invoke();
            base.OnCreated();
        }
    }

    private sealed class Spawner : Component
    {
        private bool done;

        public List<string> Journal { get; set; } = [];

        protected internal override void OnFrame()
        {
            if (!done)
            {
                // Keeps the hook from spawning again in later frames, which would add more entries
                // to the journal.
                done = true;
                var journal = Journal;
                new SceneObject("spawned").Add<Recorder>(r =>
                {
                    r.Journal = journal;
                    r.Label = "spawned";
                });
            }
        }
    }

    private sealed class SelfRemover : Component
    {
        protected internal override void OnCreated() => Owner.Destroy();
    }
}
