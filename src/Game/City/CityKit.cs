using System.Numerics;
using Downtown.Buildings;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>
/// What the city's builders share while they work: the batched geometry, the static colliders (kept on one
/// holder object per part of town), signs, the few real lights, parking spots and a fixed random source.
/// </summary>
public sealed class CityKit
{
    private SceneObject holder;

    public CityKit(SceneObject root)
    {
        Root = root;
        holder = new SceneObject("Colliders", root);
    }

    public SceneObject Root { get; }

    public CityMeshes Meshes { get; } = new();

    /// <summary>The same city every run.</summary>
    public SeededRandom Random { get; } = new(7411);

    public List<ParkingSpot> Parking { get; } = [];

    /// <summary>The cars parked in the city, merged into it.</summary>
    public List<ParkedCar> ParkedCars { get; } = [];

    /// <summary>Every static collider's box, for laying walks clear of them.</summary>
    public List<(Vector3 Min, Vector3 Max)> Solids { get; } = [];

    /// <summary>The solid building masses, which hide what is behind them from the cameras.</summary>
    public List<(Vector3 Min, Vector3 Max)> Occluders { get; } = [];

    /// <summary>The ground plans of the rooms people walk into (the halls, the tower): no car belongs inside them.</summary>
    public List<(Vector2 Min, Vector2 Max)> Indoors { get; } = [];

    /// <summary>The elevator shafts built so far.</summary>
    public List<Buildings.ElevatorShaft> Shafts { get; } = [];

    /// <summary>A ground-plan point <paramref name="x"/>, <paramref name="z"/> metres from block centre <paramref name="c"/>.</summary>
    public static Vector2 Plan(Vector3 c, float x, float z) => new(c.X + x, c.Z + z);

    /// <summary>A point relative to block centre <paramref name="c"/>, <paramref name="y"/> above the ground.</summary>
    public static Vector3 Point(Vector3 c, float x, float y, float z) => new(c.X + x, y, c.Z + z);

    /// <summary>Colliders added from now on go on a new holder object with this name.</summary>
    public void Group(string name) => holder = new SceneObject(name, Root);

    /// <summary>A box that is drawn and that the player and cars bump into.</summary>
    public void Solid(Material material, Vector3 min, Vector3 max, float tilesPerMetre = 0f)
    {
        Meshes.Box(material, min, max, tilesPerMetre);
        Collide(min, max);
    }

    /// <summary>A box that is only drawn.</summary>
    public void Visual(Material material, Vector3 min, Vector3 max, float tilesPerMetre = 0f) => Meshes.Box(material, min, max, tilesPerMetre);

    /// <summary>An invisible static box (glass walls, fences drawn thinner than they collide).</summary>
    public BoxCollider Collide(Vector3 min, Vector3 max)
    {
        var centre = (min + max) / 2f;
        var size = Vector3.Max(max - min, new Vector3(0.02f));
        Meshes.Plan.Solid(min, max);
        Solids.Add((min, max));
        return holder.Add<BoxCollider>(b =>
        {
            b.Center = centre;
            b.Size = size;
        });
    }

    /// <summary>An open doorway between <paramref name="min"/> and <paramref name="max"/>: a door volume that notices the player walking through.</summary>
    public void Doorway(string name, Vector3 min, Vector3 max)
    {
        var door = new SceneObject(name, Root) { Position = (min + max) / 2f };
        door.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = Vector3.Max(max - min, new Vector3(0.6f));
        });
        door.Add<DoorOpenScript>();
    }

    /// <summary>A name board with lettering, centred on <paramref name="at"/>, read by someone standing on the <paramref name="facing"/> side.</summary>
    public void Sign(string text, Vector3 at, Vector3 facing, float letters, Rgba color, Material? board = null)
    {
        var width = (text.Length * letters * 0.62f) + letters;
        var depth = 0.2f;
        var side = new Vector3(MathF.Abs(facing.Z), 0f, MathF.Abs(facing.X));
        var half = (side * (width / 2f)) + (new Vector3(MathF.Abs(facing.X), 0f, MathF.Abs(facing.Z)) * (depth / 2f)) + new Vector3(0f, letters * 0.8f, 0f);
        Meshes.Box(board ?? CityMaterials.Board, at - half, at + half);
        var yaw = MathF.Atan2(-facing.X, -facing.Z) * MathUtil.Rad2Deg;
        var obj = new SceneObject("Sign " + text, Root)
        {
            Position = at + (facing * ((depth / 2f) + 0.03f)),
            Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)),
        };
        obj.Add<Text3D>(t =>
        {
            t.text = text;
            t.color = color;
            t.size = letters;
        });
    }

    /// <summary>A real point light: the shader takes only the eight nearest the camera, so the city keeps them few and far apart.</summary>
    public void Glow(string name, Vector3 at, Rgba color, float range, float intensity)
    {
        new SceneObject(name, Root) { Position = at }.Add<Light>(l =>
        {
            l.color = color;
            l.range = range;
            l.intensity = intensity;
        });
    }
}
