/*
 * Creates a directory with a unique name, so tests running side by side do not collide, and
 * ignores an IOException when deleting it.
 */
namespace TileTrio.Server.Tests;

/// <summary>A temporary directory deleted with the test.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tiletrio-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
