using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions.Guidance;

/// <summary>
/// Where the player must go for one step of a level, and the objective line while it is the step. A goal is live
/// while its object is active and its look (the point's own marker) shows, so it comes and goes by the point's rules.
/// </summary>
public sealed class Goal : Component
{
    /// <summary>The objective line the HUD shows while this is the goal; empty keeps the line the step's message gave.</summary>
    public string line = "";

    /// <summary>How near the goal's centre counts as there, in metres: the trigger's half width.</summary>
    public float reach;

    /// <summary>The point's own marker: the goal shows and hides with it.</summary>
    public MeshRenderer? look;

    /// <summary>The way in, outside its door, when the goal stands inside a building; null for a goal in the open.</summary>
    public Vector3? entrance;

    /// <summary>The way out, outside the door of the building the step before left the player in; null when it left them outside.</summary>
    public Vector3? exit;

    /// <summary>
    /// The middle of the building's lift cabin, for a goal (or a way out) on another floor than the player's: it is
    /// marked on the player's own floor until the ride has brought them level with where they are going.
    /// </summary>
    public Vector3? lift;

    /// <summary>Before the lift's doors on its landing: the way into its cabin, and out of it.</summary>
    public Vector3? liftLanding;

    // Near enough the door to be at it (and, with no plan of the city's rooms, through it), and how much nearer the goal
    // than the door is plainly inside.
    private const float DoorReach = 2.5f;
    private const float Inside = 4f;

    // How far in through a door the step in from before it goes.
    private const float StepIn = 2f;

    // The way out is passed anywhere across its doorway: a player leaving slantwise passes wider of its middle.
    private const float ExitReach = 4f;

    // Heights further apart than this are on different floors.
    private const float OtherFloor = 1.5f;

    // Within this of the cabin's middle the player is in it or in its doorway; within this of the landing's spot, before the doors.
    private const float InCabin = 2.6f;
    private const float AtLanding = 1.5f;

    private bool through;
    private bool outside;

    public bool Live => Owner.ActiveInHierarchy && (look is null || look.Enabled);

    /// <summary>
    /// Where to head for the goal from <paramref name="from"/>: the way out of the building the player is in until they
    /// have come out, then the way in until they have come through it (into the room, by the city's plan of its rooms),
    /// then the goal itself; walking straight at a goal through a building's wall ends at the wall. Where that lies on
    /// another floor, the lift's cabin on the player's floor comes first, by its landing; and out of the cabin, the landing.
    /// </summary>
    public Vector3 Aim(Vector3 from)
    {
        var way = Way(from);
        if (lift is not { } cabin)
        {
            return way;
        }
        // Near the cabin and indoors: outside, its shaft's walls stand between.
        var inCabin = MathUtil.Flat(from - cabin).Length() < InCabin && CityMap.Current?.IsIndoors(from) != false;
        var landing = liftLanding ?? cabin;
        if (MathF.Abs(way.Y - from.Y) > OtherFloor)
        {
            return (inCabin || MathUtil.Flat(from - landing).Length() < AtLanding ? cabin : landing) with { Y = from.Y };
        }
        return inCabin ? landing with { Y = from.Y } : way;
    }

    /// <summary>Whether the goal is on another floor than <paramref name="from"/>, reached by its lift.</summary>
    public bool UpOrDown(Vector3 from) => lift is not null && MathF.Abs(Way(from).Y - from.Y) > OtherFloor;

    private Vector3 Way(Vector3 from)
    {
        if (exit is { } way && !outside)
        {
            // Out once out of the room by the city's plan: near the mark but still in the doorway, a player who turned
            // for the next goal would run back along the inside of the wall.
            outside = CityMap.Current is { } plan ? !plan.IsIndoors(from) : MathUtil.Flat(from - way).Length() < ExitReach;
            if (!outside)
            {
                return way;
            }
        }
        var at = Owner.Position;
        if (entrance is not { } door)
        {
            return at;
        }
        var atDoor = MathUtil.Flat(from - door).Length() < DoorReach;
        if (CityMap.Current is { } city)
        {
            // The goal while inside the room by the city's plan, the door again once out of it; at the door, a step
            // straight in through it.
            return city.IsIndoors(from) ? at : atDoor && city.WayIn(door, at, StepIn) is { } step ? step : door;
        }
        if (through)
        {
            return at;
        }
        through = atDoor || MathUtil.Flat(from - at).Length() < MathUtil.Flat(door - at).Length() - Inside;
        return through ? at : door;
    }
}
