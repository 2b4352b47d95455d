using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

namespace Downtown.Autoplay;

/// <summary>
/// Everything the bot knows, each read as a player reads it: what the screen shows (its texts and buttons), what
/// stands in plain view in the city (the glowing mission columns, the flowing arrows, the signs over the cars a
/// mission needs, the supply crates), the marks the minimap shows around the player, the streets of the city (as
/// a player knows their town), and the player's own body, view, health and car. It reads and never changes.
/// </summary>
public sealed class BotSight(EngineRun run)
{
    /// <summary>Metres from the player the minimap shows, about: its camera looks down on a square this far each way.</summary>
    public const float MinimapReach = 55f;

    /// <summary>Frames between two looks round the city (a glance ten times a second).</summary>
    private const int GlanceFrames = 6;

    private readonly UiSystem ui = run.Module<UiSystem>() ?? throw new InvalidOperationException("the bot needs the interface to read the screen");
    private readonly List<Vector3> trailEnd = [];
    private readonly Dictionary<Mesh, float> radii = [];
    private long glancedAt = -GlanceFrames;

    /// <summary>A live mission column: where it stands and how wide it is (a car's point is wider than a walker's).</summary>
    public readonly record struct Column(Vector3 Position, float Radius);

    /// <summary>The gameplay scene's controller, where the HUD and the player hang; null outside it.</summary>
    private static GameplayScript_Handler? Game => Component.Alive(GameplayScript_Handler.gsh);

    public List<Column> Columns { get; } = [];

    /// <summary>The flowing arrows on the ground, one list per trail, from its first arrow to its last.</summary>
    public List<List<Vector3>> Trails { get; } = [];

    /// <summary>The cars with a mission sign over them.</summary>
    public List<MissionCar> MarkedCars { get; } = [];

    /// <summary>Supply crates the minimap shows.</summary>
    public List<Vector3> Crates { get; } = [];

    /// <summary>Round marks the minimap shows for places (the safe zone), by what they mark.</summary>
    public List<(string Name, Vector3 Position)> PlaceMarks { get; } = [];

    public CityMap? City => CityMap.Current;

    /// <summary>The player on foot (hidden while driving or in a cut scene).</summary>
    public SceneObject? Player => Game?.PlayerObject;

    /// <summary>Where the player is: on foot, or in the car driven.</summary>
    public Vector3 Me => Car?.Owner.Position ?? Player?.Position ?? Vector3.Zero;

    /// <summary>The car the player drives, or null on foot.</summary>
    public IDrivable? Car => Component.Alive(DrivingManager.instance)?.Current;

    /// <summary>The race car the player sits in (the car the chase camera follows while the player on foot is away), or null.</summary>
    public SceneObject? RaceCar => Player is { ActiveSelf: false } && Find.FirstWithTag(SceneTags.Player) is { } car && car.Get<Vehicles.ISpeed>() is not null
        ? car
        : null;

    public ThirdPersonCamera? View => Game?.PlayerCamera?.Get<ThirdPersonCamera>();

    public Health? Health => Player?.Get<Health>();

    /// <summary>The on-screen controls show (hints, pause button, minimap): the game is in play, no dialog or cut scene.</summary>
    public bool InPlay => Game is { gpButtons.Length: > 0 } g && g.gpButtons[0].ActiveInHierarchy;

    /// <summary>Every text the screen shows now, front to back as drawn.</summary>
    public IEnumerable<UiText> Texts()
    {
        foreach (var rect in ui.DrawOrder)
        {
            if (rect.Owner.Get<UiText>() is { text.Length: > 0 } text)
            {
                yield return text;
            }
        }
    }

    /// <summary>True when some text on screen contains <paramref name="fragment"/>.</summary>
    public bool Shows(string fragment)
    {
        foreach (var text in Texts())
        {
            if (text.text.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The end screen on show: true for a completed mission, false for a failed one, null while it plays.</summary>
    public bool? EndScreen() => Shows("MISSION COMPLETE") ? true : Shows("MISSION FAILED") ? false : null;

    /// <summary>The text shown in the element named <paramref name="name"/> inside a shown element named <paramref name="inside"/>.</summary>
    public string? TextIn(string inside, string name)
    {
        foreach (var text in Texts())
        {
            if (text.Owner.Name == name && text.Owner.Parent?.Name == inside)
            {
                return text.text;
            }
        }
        return null;
    }

    /// <summary>
    /// A button on screen labelled <paramref name="label"/> (or, <paramref name="starting"/>, whose label begins so; in the
    /// panel named <paramref name="inside"/> when given) that takes clicks, and where its middle is; null when none shows.
    /// </summary>
    public Vector2? Button(string label, string? inside = null, bool starting = false)
    {
        foreach (var rect in ui.DrawOrder)
        {
            if (rect.Owner.Get<UiButton>() is { Clickable: true } && ui.HitTest(rect.Screen.Center) == rect
                && Label(rect.Owner) is { } seen && (starting ? seen.StartsWith(label, StringComparison.Ordinal) : seen == label)
                && (inside is null || rect.Owner.Parent?.Name == inside))
            {
                return rect.Screen.Center;
            }
        }
        return null;
    }

    private static string? Label(SceneObject button)
    {
        foreach (var child in button.Children)
        {
            if (child.ActiveSelf && child.Get<UiText>() is { } text)
            {
                return text.text;
            }
        }
        return null;
    }

    /// <summary>Looks round the city now and then: the columns, arrows, signs and minimap marks in view.</summary>
    public void Glance(long frame)
    {
        if (frame - glancedAt < GlanceFrames)
        {
            return;
        }
        glancedAt = frame;
        Columns.Clear();
        Trails.Clear();
        MarkedCars.Clear();
        Crates.Clear();
        PlaceMarks.Clear();
        var me = Me;
        foreach (var obj in run.Objects)
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            if (obj.Get<PointMarks>() is { marker: { Enabled: true } marker })
            {
                Columns.Add(new Column(obj.Position, Radius(marker.mesh)));
            }
            else if (obj.Name == ArrowsName && obj.Get<Arrow>() is null)
            {
                Trail(obj);
            }
            else if (obj.Get<CarMark>() is { car: { } car, sign.ActiveInHierarchy: true })
            {
                MarkedCars.Add(car);
            }
            else if (obj.Layer == GameLayers.Minimap && obj.Get<MeshRenderer>() is not null && OnMinimap(me, obj.Position))
            {
                Mark(obj);
            }
        }
    }

    private const string ArrowsName = "Arrows";

    private void Trail(SceneObject trail)
    {
        trailEnd.Clear();
        foreach (var arrow in trail.Children)
        {
            if (arrow.ActiveSelf && arrow.Get<Arrow>() is not null)
            {
                trailEnd.Add(arrow.Position);
            }
        }
        if (trailEnd.Count > 0)
        {
            Trails.Add([.. trailEnd]);
        }
    }

    private void Mark(SceneObject mark)
    {
        switch (mark.Name)
        {
            case "CrateMark":
                Crates.Add(mark.Position with { Y = mark.Parent?.Position.Y ?? 0f });
                break;
            case "SafeZoneMark":
                PlaceMarks.Add((mark.Name, mark.Position with { Y = 0f }));
                break;
            default:
                break;
        }
    }

    // How wide a column stands, from its shape.
    private float Radius(Mesh? mesh)
    {
        if (mesh is null)
        {
            return 1f;
        }
        if (!radii.TryGetValue(mesh, out var radius))
        {
            foreach (var v in mesh.Vertices)
            {
                radius = MathF.Max(radius, new Vector2(v.X, v.Z).Length());
            }
            radii[mesh] = radius;
        }
        return radius;
    }

    private static bool OnMinimap(Vector3 me, Vector3 at) => MathF.Abs(at.X - me.X) < MinimapReach && MathF.Abs(at.Z - me.Z) < MinimapReach;
}
