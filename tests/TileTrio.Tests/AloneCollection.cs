namespace TileTrio.Tests;

/// <summary>
/// Tests that read the process's live memory: they run after every other test, one at a time, so no
/// test beside them allocates into what they measure.
/// </summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection
{
}
