using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;
using Downtown.Scenes.City;

namespace Downtown.Packages.Vehicles;

/// <summary>
/// A walker of the city: its navigation agent walks it to a target marker on the sidewalks, which moves on to
/// another sidewalk point nearby once reached; its arms and legs swing with its pace.
/// </summary>
public sealed class Pedestrian : Component, ILaneTraveller
{
    /// <summary>The marker the walker heads for (its walking component aims the agent at it).</summary>
    public SceneObject? target;

    public NavigationAgent? agent;

    /// <summary>The city whose sidewalks the targets are picked on.</summary>
    public CityMap? city;

    /// <summary>A new target lies up to this far east or west, and north or south, of the walker.</summary>
    public float wander = 70f;

    /// <summary>The target counts as reached this close.</summary>
    public float reach = 1f;

    public SceneObject? armLeft;
    public SceneObject? armRight;
    public SceneObject? legLeft;
    public SceneObject? legRight;

    private float phase;

    public void PlaceOn(LanePath sidewalk, int at)
    {
        var spot = sidewalk.Points[at];
        Owner.SetPose(spot, MathUtil.LookRotation(sidewalk.DirectionAt(at), Vector3.UnitY));
        agent?.Warp(spot);
        NextTarget();
    }

    protected override void OnFrame()
    {
        if (agent is null || target is null)
        {
            return;
        }
        var reached = Vector3.DistanceSquared(Owner.Position, target.Position) < reach * reach;
        var stuck = agent.Status == WalkStatus.NoPath && agent.Destination == target.Position;
        if (agent.OnGraph && (reached || stuck))
        {
            NextTarget();
        }
        var pace = agent.CurrentSpeed;
        phase += GameTime.Delta * pace * 4.2f;
        var swing = MathF.Sin(phase) * 28f * MathF.Min(1f, pace / MathF.Max(agent.speed, 0.1f));
        Swing(legLeft, swing);
        Swing(legRight, -swing);
        Swing(armLeft, -swing * 0.8f);
        Swing(armRight, swing * 0.8f);
    }

    private void NextTarget()
    {
        if (city is null || target is null)
        {
            return;
        }
        var somewhere = Owner.Position + new Vector3(Rng.Range(-wander, wander), 0f, Rng.Range(-wander, wander));
        target.Position = city.NearestSidewalkPoint(somewhere).Position;
    }

    private static void Swing(SceneObject? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(degrees, 0, 0));
        }
    }
}
