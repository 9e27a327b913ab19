namespace TileTrio.Engine;

/// <summary>
/// Everything process-wide in one place: the scene, the clock, the random source, the preference
/// storage, the log and the game's singletons. Tests replace the whole world between cases.
/// </summary>
public sealed class World
{
    readonly Dictionary<Type, object> singles = new();

    public World(IPreferenceStore prefs, ulong seed)
    {
        Prefs = prefs;
        Random = new RandomSource(seed);
        Clock = new FrameClock();
        Log = new Logger();
        Scene = new Scene(this);
    }

    public Scene Scene { get; }
    public FrameClock Clock { get; }
    public RandomSource Random { get; }
    public IPreferenceStore Prefs { get; set; }
    public Logger Log { get; }

    /// <summary>The world's one instance of T, created with its default constructor on first use.</summary>
    public T Single<T>() where T : class, new()
    {
        if (singles.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        singles[typeof(T)] = made;
        return made;
    }

    /// <summary>The world's registered instance of T, or null.</summary>
    public T? Find<T>() where T : class =>
        singles.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void Register<T>(T? value) where T : class
    {
        if (value is null) singles.Remove(typeof(T));
        else singles[typeof(T)] = value;
    }
}
