namespace Downtown.Platform.Core;

/// <summary>The physics world of a run, stepped after the physics ticks of each fixed step.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the world by one fixed step and delivers its trigger and collision reports.</summary>
    void Step(float dt);
}
