/*
 * Turns the hooks a component receives into text entries, so that tests can compare the order of
 * calls as a plain list. Tests usually hand in their own list through the callback of Add, which
 * lets several recorders and routines write to one journal.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// Tells recorders apart when they share a journal: with the label "one", Ping is noted as
    /// "one.ping".
    /// </summary>
    public string Label { get; set; } = "r";

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnFirstFrame() => Note("first");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnPhysicsTick() => Note("physics");

    protected internal override void OnActivated() => Note("activated");

    protected internal override void OnDeactivated() => Note("deactivated");

    protected internal override void OnDestroyed() => Note("destroyed");

    /// <summary>
    /// Tests call this by name through CallLater and Notify, so it has to stay public, and a new
    /// name must also be changed in the string literals there.
    /// </summary>
    public void Ping() => Note("ping");

    protected void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
