/*
 * Assembles the demonstration in one pass through Build: sky and sun, street, moving objects,
 * cameras, and finally the interface. The street hangs under one parent so that its pieces can be
 * merged once they all exist. The siren lights and smoke emitter are returned by their builders
 * and passed on to BuildInterface, which wires them with the widgets into a DemoHud. From then on
 * the scene is run by its components, and nothing here is called per frame.
 */
using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Scenes.Demo;

/// <summary>
/// A showcase of the window host in the splash slot: a dusk avenue of lit, fogged towers merged into
/// batches, traffic, flashing siren lights, smoke, a floor display in 3D text, and an interface with a
/// clickable button, a filling bar, a radial ring and a toast. The tall red tower stands on the right (+X).
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// At 16 units apart from z = -20, 14 towers put the last pair at z = 188, short of the
    /// landmark at 250.
    /// </summary>
    public const int TowersPerSide = 14;

    public static void Build()
    {
        var sky = Sky.Settings;
        sky.top = new Rgba(28, 40, 86);
        sky.horizon = new Rgba(236, 150, 110);
        sky.fogColor = new Rgba(200, 140, 120);
        sky.ambient = new Rgba(70, 72, 96);
        sky.fogStart = 40f;
        sky.fogEnd = 260f;

        new SceneObject("Sun") { LocalEulerAngles = new Vector3(35f, -40f, 0f) }
            .Add<Light>(l => (l.kind, l.color, l.intensity) = (LightKind.Directional, new Rgba(255, 214, 170), 0.9f));

        var city = new SceneObject("City");
        BuildStreet(city);
        // Merging must follow BuildStreet, because it works on the children the city has by then.
        // The cars are created afterwards without this parent, since they have to keep moving on
        // their own.
        StaticBatcher.CombineChildren(city);

        BuildTraffic();
        var (red, blue) = BuildSirens();
        var smoke = BuildSmoke();
        new SceneObject("FloorDisplay") { LocalPosition = new Vector3(0f, 9f, 60f) }
            .Add<Text3D>(t => (t.text, t.color, t.size) = ("FLOOR 12", new Rgba(255, 200, 60), 2.5f));

        var camera = new SceneObject("Main Camera");
        camera.Add<Camera>(c => c.farClip = 400f);
        camera.Add<AudioListener>();
        camera.Add<DemoCameraRig>();
        camera.Add<AudioSource>(s => (s.clip, s.loop, s.playOnCreation, s.volume) = (SoundClips.MenuMusic, true, true, 0.5f));

        new SceneObject("Minimap Camera")
            .Add<Camera>(c =>
            {
                // Leaves the main role to the avenue camera; this one draws only into the viewport
                // rectangle that the interface frame also reads.
                c.main = false;
                c.depth = 1;
                c.fieldOfView = 50f;
                c.farClip = 300f;
                c.viewport = MinimapViewport;
                c.background = new Rgba(16, 20, 30);
            })
            .Owner.Add<DemoMinimap>(m => m.follow = camera);

        // Comes last because the HUD needs the lights and the emitter made above.
        BuildInterface(red, blue, smoke);
    }

    /// <summary>The minimap's corner of the window: x, y from the top-left, width, height.</summary>
    public static readonly Vector4 MinimapViewport = new(0.8f, 0.04f, 0.17f, 0.3f);

    private static void BuildStreet(SceneObject city)
    {
        var road = new Material("Road", Rgba.White, ProceduralTexture.RoadMarkings) { mainTextureScale = new Vector2(1f, 30f) };
        var pavement = new Material("Pavement", new Rgba(150, 150, 155), ProceduralTexture.Concrete) { mainTextureScale = new Vector2(4f, 60f) };
        var facade = new Material("Facade", new Rgba(235, 225, 215), ProceduralTexture.Windows);
        var glass = new Material("Glass", new Rgba(150, 190, 230), ProceduralTexture.Windows);
        var landmark = new Material("Landmark", new Rgba(210, 50, 45), ProceduralTexture.Windows);
        Add(city, "Road", MeshShapes.Plane(10f, 300f), road, new Vector3(0f, 0f, 100f));
        // Sits 0.02 below the road, which it also runs beneath, so the two surfaces do not share a
        // plane and flicker.
        Add(city, "Pavement", MeshShapes.Plane(60f, 300f), pavement, new Vector3(0f, -0.02f, 100f));
        for (var i = 0; i < TowersPerSide; i++)
        {
            var z = -20f + (i * 16f);
            foreach (var side in new[] { -1f, 1f })
            {
                // The remainder gives 0 to 4 steps of 6, so heights vary from 12 to 36 without
                // random numbers and are the same on every run. For i = 1 the left tower gets 7 %
                // 5 = 2 and stands 24 high, while the right one gets 10 % 5 = 0 and stands 12.
                var height = 12f + (((i * 7) + (side > 0 ? 3 : 0)) % 5 * 6f);
                var size = new Vector3(10f, height, 12f);
                // Every third tower is glass, shifted between the sides so that glass never faces
                // glass: i = 0, 3, 6 on the left, 2, 5, 8 on the right. Half the height as y rests
                // the box on the ground.
                Add(city, $"Tower {side} {i}", MeshShapes.Box(size, 0.125f), (i + (side > 0 ? 1 : 0)) % 3 == 0 ? glass : facade,
                    new Vector3(side * 13f, height / 2f, z));
            }
        }
        // The landmark: tall and red, on the right of the avenue.
        Add(city, "Landmark", MeshShapes.Box(new Vector3(14f, 140f, 14f), 0.125f), landmark, new Vector3(12f, 70f, 250f));
    }

    private static void Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        new SceneObject(name, parent) { LocalPosition = at }
            .Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (mesh, material, true));
    }

    private static void BuildTraffic()
    {
        // One body mesh serves all the cars; only the material is made per car.
        var body = MeshShapes.Box(new Vector3(2f, 1.4f, 4.2f));
        Rgba[] paints = [new(230, 200, 40), new(40, 110, 220), new(230, 230, 235), new(40, 170, 90), new(200, 40, 60)];
        for (var i = 0; i < 10; i++)
        {
            var lane = i % 2 == 0 ? 2.2f : -2.2f;
            var paint = new Material($"Paint {i}", paints[i % paints.Length]);
            // Even cars take the +X lane and drive towards +Z at 9 to 17; odd ones take the other
            // lane at -9 to -17. Starts run from z = -30 to 177, inside the -40 to 200 stretch
            // that DemoTraffic wraps by default.
            new SceneObject($"Car {i}") { LocalPosition = new Vector3(lane, 0.7f, -30f + (i * 23f)) }
                .Add<MeshRenderer>(r => (r.mesh, r.material) = (body, paint))
                .Owner.Add<DemoTraffic>(t => t.speed = lane > 0 ? 9f + i : -(8f + i));
        }
    }

    private static (Light Red, Light Blue) BuildSirens()
    {
        // Intensity is left unset here because DemoHud overwrites it every frame.
        Light Lamp(string name, Vector3 at, Rgba color) =>
            new SceneObject(name) { LocalPosition = at }.Add<Light>(l => (l.color, l.range) = (color, 22f));
        return (Lamp("Siren Red", new Vector3(3f, 2f, 20f), new Rgba(255, 40, 30)), Lamp("Siren Blue", new Vector3(-3f, 2f, 24f), new Rgba(40, 90, 255)));
    }

    private static ParticleEmitter BuildSmoke()
    {
        // The pitch of -80 degrees turns the emitter almost vertical. At 2.5 units a second for 4
        // seconds a particle covers about 10 units, and the steady rate keeps roughly 100 alive,
        // besides the bursts DemoHud adds on a click.
        return new SceneObject("Smoke") { LocalPosition = new Vector3(-6f, 0.5f, 16f), LocalEulerAngles = new Vector3(-80f, 0f, 0f) }
            .Add<ParticleEmitter>(p =>
            {
                p.rate = 25f;
                p.startColor = new Rgba(220, 220, 230, 170);
                p.startSize = 1.2f;
                p.endSizeFactor = 3f;
                p.lifetime = 4f;
                p.startSpeed = 2.5f;
                p.spread = 15f;
            });
    }

    private static void BuildInterface(Light red, Light blue, ParticleEmitter smoke)
    {
        var canvas = UiBuild.Canvas("Canvas");
        UiBuild.Text(canvas, "Title", "DOWNTOWN", Vector2.Zero, new Vector2(340f, 65f), new Vector2(600f, 70f),
            UiStyle.TitleSize, TextAlign.Left, bold: true);
        var panel = UiBuild.Panel(canvas, "Panel", new Vector2(1f, 1f), new Vector2(-230f, -170f), new Vector2(400f, 280f)).Owner;
        UiBuild.Text(panel, "Heading", "Window host", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(360f, 44f), UiStyle.HeadingSize, bold: true);
        var button = UiBuild.Button(panel, "Button", "PRESS ME", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(300f, UiStyle.ButtonHeight));
        button.boundKey = Platform.Input.Key.Enter;
        var ring = UiBuild.Image(panel, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(110f), UiStyle.Accent, Sprite.Circle);
        ring.fillMethod = FillMethod.Radial;
        // An 80-wide disc in the panel colour over the 110-wide one leaves a band 15 wide, which
        // makes the radial fill read as a ring.
        UiBuild.Image(ring.Owner, "Hole", new Vector2(0.5f), Vector2.Zero, new Vector2(80f), UiStyle.Panel, Sprite.Circle);
        var ringText = UiBuild.Text(ring.Owner, "Percent", "0%", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 40f), UiStyle.SmallSize, bold: true);

        var frame = UiBuild.Image(canvas, "MinimapFrame", Vector2.Zero, Vector2.Zero, Vector2.Zero, Rgba.Clear);
        frame.outlineColor = UiStyle.Accent;
        // Offset and size are zero, so the anchors alone set the frame: 0.8 to 0.97 across and
        // 0.04 to 0.34 down. Deriving them from MinimapViewport keeps the outline on the map if
        // that rectangle changes.
        frame.Owner.Get<UiRect>()!.anchorMin = new Vector2(MinimapViewport.X, MinimapViewport.Y);
        frame.Owner.Get<UiRect>()!.anchorMax = new Vector2(MinimapViewport.X + MinimapViewport.Z, MinimapViewport.Y + MinimapViewport.W);

        var barBack = UiBuild.Image(canvas, "BarBack", new Vector2(0f, 1f), new Vector2(330f, -40f), new Vector2(560f, 22f), new Rgba(0, 0, 0, 140));
        barBack.cornerRadius = 11f;
        // Has the same size and corner radius as its backing, so a fill of 1 covers it exactly.
        var bar = UiBuild.Image(barBack.Owner, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 22f), UiStyle.Accent);
        bar.fillMethod = FillMethod.Horizontal;
        bar.cornerRadius = 11f;
        bar.fillAmount = 0f;

        var click = canvas.Add<AudioSource>(s => s.clip = SoundClips.ButtonClick);
        canvas.Add<DemoHud>(h =>
        {
            h.bar = bar;
            h.ring = ring;
            h.ringText = ringText;
            h.button = button;
            // The label is looked up beneath the button, so the button must keep a UiText among
            // its children for the click count to appear.
            h.buttonText = button.Owner.GetInChildren<UiText>()!;
            h.clickSource = click;
            h.red = red;
            h.blue = blue;
            h.smoke = smoke;
        });
    }
}
