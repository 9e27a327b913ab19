using TileTrio.Engine;

namespace TileTrio.Tests;

/// <summary>
/// Base of every test that touches the runtime's statics: each test gets a fresh world with
/// in-memory preferences and a fixed seed. The collection runs such tests one after another.
/// </summary>
[Collection("World")]
public abstract class WorldFixture
{
    protected WorldFixture()
    {
        World = Runtime.Reset(new MemoryPreferenceStore(), 12345);
    }

    protected World World { get; }
    protected MemoryPreferenceStore Prefs => (MemoryPreferenceStore)World.Prefs;

    /// <summary>Steps the scene the given number of frames at a fixed frame time.</summary>
    protected void Frames(int count, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) World.Scene.Step(deltaTime);
    }
}
