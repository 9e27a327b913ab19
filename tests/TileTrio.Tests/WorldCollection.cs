namespace TileTrio.Tests;

/// <summary>
/// Every test that touches the runtime's statics. Its tests run one after another; the collection
/// as a whole runs beside the other tests, which reach no world (WorldCollectionTests keeps it so).
/// </summary>
[CollectionDefinition("World")]
public sealed class WorldCollection
{
}
