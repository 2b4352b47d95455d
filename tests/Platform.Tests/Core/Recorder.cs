using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void OnCreated() => Note("created");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnPhysicsTick() => Note("physics");

    protected override void OnActivated() => Note("activated");

    protected override void OnDeactivated() => Note("deactivated");

    protected override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");

    protected void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
