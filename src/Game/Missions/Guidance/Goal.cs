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

    public bool Live => Owner.ActiveInHierarchy && (look is null || look.Enabled);
}
