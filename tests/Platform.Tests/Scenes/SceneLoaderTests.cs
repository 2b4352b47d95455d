/*
 * Drives scene changes through a headless host whose registry holds two small scenes, each with
 * one named root. Every test that loads starts from scene 0, asks for the second scene by index or
 * by name, and steps frames until the switch shows. The Recorder components carry routines, which
 * reveal what a load stops and what it lets run on. LoadOnFrame asks for a load from inside a
 * frame callback.
 */
using System.Collections;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Scenes;
using Downtown.Platform.Tests.Core;

namespace Downtown.Platform.Tests.Scenes;

public class SceneLoaderTests
{
    private static SceneRegistry TwoScenes() => new SceneRegistry()
        .Register(0, "First", () => new SceneObject("first-root").Add<Recorder>())
        .Register(1, "Second", () => new SceneObject("second-root").Add<Recorder>());

    [Fact]
    public void A_load_replaces_the_scene_objects_but_keeps_the_ones_marked_to_persist()
    {
        using var host = new HeadlessHost(new RunOptions { StrictErrors = true }, TwoScenes());
        host.Run.Scenes.Load(0);
        var kept = new SceneObject("kept");
        // The child is never marked itself; it has to survive through its parent.
        _ = new SceneObject("kept-child", kept);
        kept.KeepAcrossLoads();
        var first = Find.Named("first-root")!;
        var ticks = new List<string>();
        // The routine belongs to an object of the first scene, so its ticks must end when that
        // scene goes.
        first.Get<Recorder>()!.StartRoutine(Count(ticks));
        host.Step(5);

        string? activeWhenAsked = null;
        first.Add<LoadOnFrame>(l => l.Asked = name => activeWhenAsked = name);
        host.Step();

        // The callback asked for the load and then read the active name, still "First": the switch
        // waits until the callback has returned, yet is complete when the step ends.
        Assert.Equal("First", activeWhenAsked);

        Assert.Equal(1, Scene.ActiveIndex);
        Assert.Equal("Second", Scene.ActiveName);
        Assert.True(first.IsDestroyed);
        Assert.True(SceneObject.IsAlive(kept));
        Assert.Single(kept.Children);
        Assert.NotNull(Find.Named("second-root"));
        Assert.Equal(0, GameTime.SinceSceneLoad, 3);
        var countAtLoad = ticks.Count;
        host.Step(5);
        Assert.Equal(countAtLoad, ticks.Count);
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_then_done_with_the_new_scene()
    {
        using var host = new HeadlessHost(new RunOptions { StrictErrors = true, AsyncLoadSeconds = 0.5f }, TwoScenes());
        host.Run.Scenes.Load(0);
        var load = Scene.LoadAsync(1);
        var seen = new List<float>();
        while (!load.IsDone)
        {
            Assert.Equal("First", Scene.ActiveName);
            host.Step();
            seen.Add(load.Progress);
            Assert.True(seen.Count < 100, "the load never finished");
        }
        Assert.Equal("Second", Scene.ActiveName);
        Assert.Equal(1f, seen[^1]);
        // Half a second at 60 frames a second is 30 steps, with one to spare either way for
        // rounding.
        Assert.InRange(seen.Count, 29, 31);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1]);
        }
        // Index 14 is the fifteenth of about 30 steps, so progress should be near 0.5.
        Assert.InRange(seen[14], 0.4f, 0.6f);
    }

    [Fact]
    public void A_kept_component_can_wait_for_an_asynchronous_load()
    {
        using var host = new HeadlessHost(new RunOptions { StrictErrors = true }, TwoScenes());
        host.Run.Scenes.Load(0);
        var kept = new SceneObject("kept").Add<Recorder>();
        kept.Owner.KeepAcrossLoads();
        var done = false;
        // The routine runs on a kept object; on one from the first scene, the load it waits for
        // would end it before done is called.
        kept.StartRoutine(WaitFor(Scene.LoadAsync("Second"), () => done = true));
        host.StepUntil(() => done, 200);
        Assert.True(done);
        Assert.Equal("Second", Scene.ActiveName);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var host = new HeadlessHost(new RunOptions(), TwoScenes());
        Assert.Throws<ArgumentException>(() => Scene.Load(7));
        Assert.Throws<ArgumentException>(() => Scene.LoadAsync("Nowhere"));
    }

    private sealed class LoadOnFrame : Component
    {
        public Action<string>? Asked { get; set; }

        protected internal override void OnFrame()
        {
            // The order matters: the name is read after the load was asked for, in the same
            // callback.
            Scene.Load("Second");
            Asked?.Invoke(Scene.ActiveName);
        }
    }

    private static IEnumerator Count(List<string> ticks)
    {
        // It never finishes by itself, so a tick count that stands still shows the routine was
        // stopped from outside.
        while (true)
        {
            ticks.Add("tick");
            yield return null;
        }
    }

    private static IEnumerator WaitFor(AsyncSceneLoad load, Action done)
    {
        yield return load;
        done();
    }
}
