using System.Numerics;

namespace Downtown.Missions.Guidance;

/// <summary>
/// What the screen shows in one frame, as a person looking at it sees it: the HUD's texts and buttons, the current
/// goal's marker (or the edge pointer to it), the lettering near enough to read, the minimap's marks, the enemies in
/// view, and the player's own health and seat. Plain data, refilled in place every frame; positions are window pixels from the top-left.
/// </summary>
public sealed class ScreenSight
{
    /// <summary>A text drawn on the HUD, with the middle and size of its box.</summary>
    public readonly record struct Text(string Value, Vector2 Centre, Vector2 Size);

    /// <summary>A button that shows and takes clicks, by its label.</summary>
    public readonly record struct Button(string Label, Vector2 Centre, Vector2 Size);

    /// <summary>A flowing arrow on the ground in view: where it shows, and where the ground a few steps on along it shows.</summary>
    public readonly record struct Arrow(Vector2 At, Vector2 Ahead);

    /// <summary>Lettering in the world near enough to read (an elevator's button labels), and where it shows.</summary>
    public readonly record struct Lettering(string Value, Vector2 At);

    /// <summary>A mark on the minimap: where in the window it shows and its colour (0xRRGGBB).</summary>
    public readonly record struct MapMark(Vector2 At, uint Colour);

    /// <summary>Seconds since the run began as the player lives them, dialogs and pauses included.</summary>
    public float Seconds { get; set; }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public List<Text> Texts { get; } = new(64);

    public List<Button> Buttons { get; } = new(32);

    /// <summary>A goal's marker shows, in view or by the edge pointer.</summary>
    public bool GoalShown { get; set; }

    /// <summary>The goal's marker is in view, at <see cref="GoalAt"/>; otherwise the edge pointer points along <see cref="GoalPointer"/>.</summary>
    public bool GoalInView { get; set; }

    public Vector2 GoalAt { get; set; }

    /// <summary>The edge pointer's direction on screen (unit, +y down), when the goal is out of view.</summary>
    public Vector2 GoalPointer { get; set; }

    /// <summary>The distance the marker states, in metres.</summary>
    public float GoalMetres { get; set; }

    /// <summary>The route's flowing arrows in view and not behind a wall.</summary>
    public List<Arrow> Arrows { get; } = new(64);

    /// <summary>The lettering in view and not behind anything, within reading distance.</summary>
    public List<Lettering> Letters { get; } = new(32);

    /// <summary>The signs over the cars a mission needs, where they show in view and how far off they are, in metres.</summary>
    public List<(Vector2 At, float Metres)> MarkedCars { get; } = new(8);

    /// <summary>The minimap shows, in this frame (window pixels); its top is straight ahead.</summary>
    public bool MapShown { get; set; }

    public Vector2 MapCentre { get; set; }

    public Vector2 MapSize { get; set; }

    public List<MapMark> MapMarks { get; } = new(32);

    /// <summary>Enemies in view and not behind a wall, where they stand on screen.</summary>
    public List<Vector2> Enemies { get; } = new(16);

    /// <summary>The red marks round the crosshair, each the way on screen (unit, +y down, up is ahead) to whoever just hit the player.</summary>
    public List<Vector2> HitMarks { get; } = new(4);

    /// <summary>The player's health, 0..1.</summary>
    public float Health { get; set; }

    public bool Driving { get; set; }

    /// <summary>Driving, degrees the car's nose points to the right of the view's straight ahead, as its body shows in the picture.</summary>
    public float CarTurn { get; set; }

    /// <summary>Driving, the car shows on its side or its roof.</summary>
    public bool CarTipped { get; set; }

    /// <summary>Empties the record for a new frame.</summary>
    public void Clear()
    {
        Texts.Clear();
        Buttons.Clear();
        MapMarks.Clear();
        Arrows.Clear();
        Letters.Clear();
        MarkedCars.Clear();
        Enemies.Clear();
        HitMarks.Clear();
        (GoalShown, GoalInView, GoalAt, GoalPointer, GoalMetres) = (false, false, default, default, 0f);
        (MapShown, MapCentre, MapSize) = (false, default, default);
        (Health, Driving, CarTurn, CarTipped) = (0f, false, 0f, false);
    }
}
