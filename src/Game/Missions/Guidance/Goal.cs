using System.Numerics;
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

    // Near enough the door to count as through it, and how much nearer the goal than the door is plainly inside.
    private const float DoorReach = 2.5f;
    private const float Inside = 4f;

    private bool through;

    public bool Live => Owner.ActiveInHierarchy && (look is null || look.Enabled);

    /// <summary>
    /// Where to head for the goal from <paramref name="from"/>: its way in until the player has come through it (or is
    /// plainly inside), then the goal itself; walking straight at a goal inside a building ends at its wall.
    /// </summary>
    public Vector3 Aim(Vector3 from)
    {
        var at = Owner.Position;
        if (entrance is not { } door || through)
        {
            return at;
        }
        var doorToGoal = MathUtil.Flat(door - at).Length();
        through = MathUtil.Flat(from - door).Length() < DoorReach || MathUtil.Flat(from - at).Length() < doorToGoal - Inside;
        return through ? at : door;
    }
}
