namespace TileTrio.Engine;

/// <summary>Object templates by path for one world: each a factory that builds a fresh object under a parent.</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Func<Transform?, GameObject>> factories = new(StringComparer.Ordinal);

    public void Register(string path, Func<Transform?, GameObject> factory) => factories[path] = factory;

    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>Every registered path, for checks that go over all templates.</summary>
    public IEnumerable<string> Paths => factories.Keys;

    /// <summary>Builds a new object from the template; null when no template has that path.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!factories.TryGetValue(path, out var factory)) return null;
        var made = factory(parent);
        if (made.Transform.Parent != parent) made.Transform.SetParent(parent, false);
        return made;
    }
}
