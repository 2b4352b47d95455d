/*
 * Checks how a camera turns world points into window pixels, how cameras are found, and which
 * spheres a frustum lets through. xUnit builds a new instance of the class for each test, so the
 * host is made before the test body and disposed after it. Scene objects are created without being
 * handed the host, yet turn up in its RenderWorld, so the host has to exist first.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Window = new(1280f, 720f);
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Looking_along_plus_z_plus_x_is_on_the_right_and_up_is_up()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var right = camera.WorldToScreen(new Vector3(2f, 0f, 10f), Window)!.Value;
        var up = camera.WorldToScreen(new Vector3(0f, 2f, 10f), Window)!.Value;
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
        Assert.Null(camera.WorldToScreen(new Vector3(0f, 0f, -10f), Window));

        camera.mirror = true;
        Assert.True(camera.WorldToScreen(new Vector3(2f, 0f, 10f), Window)!.Value.X < 640f);
    }

    [Fact]
    public void A_camera_in_a_screen_rectangle_maps_into_that_rectangle_and_the_main_one_is_found()
    {
        var main = new SceneObject("Main").Add<Camera>();
        var map = new SceneObject("Minimap").Add<Camera>(c =>
        {
            c.main = false;
            c.depth = 5;
            // Fractions of the window as x, y, width, height, with y from the top: the centre is
            // (0.75 + 0.125) * 1280 = 1120 and 0.125 * 720 = 90.
            c.viewport = new Vector4(0.75f, 0f, 0.25f, 0.25f);
        });
        var centre = map.WorldToScreen(new Vector3(0f, 0f, 10f), Window)!.Value;
        Assert.Equal(new Vector2(1120f, 90f), centre);
        Assert.Same(main, Camera.Main);
        Assert.Equal([main, map], RenderWorld.Of(host.Run)!.Cameras);
    }

    [Fact]
    public void The_frustum_keeps_what_the_camera_sees_and_drops_the_rest()
    {
        var camera = new SceneObject("Camera").Add<Camera>(c => c.farClip = 100f);
        var frustum = new Frustum(camera.View * camera.Projection(16f / 9f));
        Assert.True(frustum.Sees(new Vector3(0f, 0f, 10f), 1f));
        // The centre is behind the eye, but a radius of 1 reaches forward to z = 0.5, so the
        // sphere still counts as seen.
        Assert.True(frustum.Sees(new Vector3(0f, 0f, -0.5f), 1f));
        Assert.False(frustum.Sees(new Vector3(0f, 0f, -10f), 1f));
        Assert.False(frustum.Sees(new Vector3(0f, 0f, 150f), 1f));
        Assert.False(frustum.Sees(new Vector3(60f, 0f, 10f), 1f));
        Assert.False(frustum.Sees(new Vector3(-60f, 0f, 10f), 1f));
    }
}
