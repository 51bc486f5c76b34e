namespace Quillpath.Tests;

/// <summary>
/// The test classes that exist to count what the game allocates. They run on their own, after the rest of the suite,
/// so no other test's threads are allocating and collecting while they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
