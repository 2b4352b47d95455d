namespace Downtown.Game.Tests.Support;

/// <summary>
/// Tests that count the bytes their thread allocates run one at a time, after all the others. The count includes
/// the runtime's own work on that thread, such as compiling a hot loop anew while it runs, and in a parallel run that
/// falls on whichever test first runs the code; once every other test has run, the code they count is compiled.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
