namespace TileTrio.Engine;

/// <summary>The app's own assets by name (data assets, sprites, clips), filled by the game at start-up.</summary>
public static class Resources
{
    public static ResourceRegistry Registry => Runtime.Current.Single(static () => new ResourceRegistry());

    public static void Register(string name, object asset) => Registry.Register(name, asset);

    /// <summary>Registers a factory run once, on the first load of the name.</summary>
    public static void Register(string name, Func<object> factory) => Registry.Register(name, factory);

    public static T? Load<T>(string name) where T : class => Registry.Load<T>(name);
}
