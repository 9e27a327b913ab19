namespace TileTrio.Engine;

/// <summary>Assets by name for one world: given ready, or made by a factory on first load and then kept.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    public void Register(string name, object asset)
    {
        factories.Remove(name);
        assets[name] = asset;
    }

    public void Register(string name, Func<object> factory)
    {
        assets.Remove(name);
        factories[name] = factory;
    }

    public bool Contains(string name) => assets.ContainsKey(name) || factories.ContainsKey(name);

    /// <summary>The asset of that name if it is a T; null when missing or of another type.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!assets.TryGetValue(name, out var asset))
        {
            if (!factories.Remove(name, out var factory)) return null;
            asset = factory();
            assets[name] = asset;
        }
        return asset as T;
    }
}
