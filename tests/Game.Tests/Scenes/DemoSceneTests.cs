/*
 * Steps the demo scene on a headless host and checks its button, toast, sound, bar, camera and
 * static renderers. xUnit builds a new instance for each test, so the constructor loads the splash
 * scene on a fresh host and steps it once, and Dispose closes that host. The tests then find the
 * live DemoHud and read its state after clicks, key taps or simulated seconds.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Scenes;
using Downtown.Scenes.Demo;

namespace Downtown.Game.Tests.Scenes;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true }, GameScenes.Create());

    public DemoSceneTests()
    {
        host.Run.Scenes.Load(SceneIndex.Splash);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_button_reacts_to_a_click_and_to_enter_with_a_new_label_and_a_toast()
    {
        var hud = Find.Component<DemoHud>()!;
        host.Click(hud.button);
        Assert.Equal("CLICKED 1", hud.buttonText.text);
        Assert.Equal("Button clicked 1 time", Toasts.Showing);
        Assert.True(hud.clickSource.isPlaying);

        host.Tap(Key.Enter);
        Assert.Equal("CLICKED 2", hud.buttonText.text);
    }

    [Fact]
    public void The_headless_host_runs_the_whole_scene_without_loading_the_graphics_library()
    {
        host.RunFor(1);
        // Looks at the assemblies of the whole process, so another test that loaded the library in
        // the same process would fail this one too.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
    }

    [Fact]
    public void The_bar_fills_the_camera_moves_and_the_city_is_batched()
    {
        var hud = Find.Component<DemoHud>()!;
        var camera = Camera.Main!;
        var start = camera.Owner.Position;
        host.RunFor(2);
        Assert.InRange(hud.bar.fillAmount, 0.45f, 0.55f);
        Assert.True(camera.Owner.Position.Z > start.Z + 7f);
        Assert.NotNull(Toasts.Showing);

        var world = RenderWorld.Of(host.Run)!;
        var statics = world.Renderers.Count(r => r.isStatic);
        // Static geometry has to be merged to pass: one static renderer per tower on two sides
        // would exceed the limit.
        Assert.InRange(statics, 1, DemoScene.TowersPerSide);
        Assert.True(hud.smoke.Count > 10);
    }
}
