using System.Runtime.CompilerServices;
using TileTrio.Model;

namespace TileTrio.Engine;

/// <summary>
/// Everything process-wide in one place: the scene, the clock, the random source, the preference
/// storage, the log and the game's singletons. Tests replace the whole world between cases.
/// </summary>
public sealed class World
{
    // Looked up many times per frame: a slot per type, numbered once per process, instead of a dictionary keyed by type.
    object?[] singles = new object?[32];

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

    /// <summary>The world's one instance of T, made by <paramref name="make"/> on first use.</summary>
    // Inlined where it is called, the type is known there: shared generic code looks up its slot and cast at every call.
    // The caller says how to make it: a new T() in the shared code would go through the activator,
    // whose first use for each type costs more than the whole lookup does in a long run.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Single<T>(Func<T> make) where T : class
    {
        int slot = SingleSlot<T>.Index;
        if (slot < singles.Length && singles[slot] is { } found) return (T)found;
        return Make(slot, make);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    T Make<T>(int slot, Func<T> make) where T : class
    {
        var made = make();
        Store(slot, made);
        return made;
    }

    /// <summary>The world's registered instance of T, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        int slot = SingleSlot<T>.Index;
        return slot < singles.Length ? (T?)singles[slot] : null;
    }

    public void Register<T>(T? value) where T : class => Store(SingleSlot<T>.Index, value);

    void Store(int slot, object? value)
    {
        if (slot >= singles.Length) Array.Resize(ref singles, Math.Max(slot + 1, singles.Length * 2));
        singles[slot] = value;
    }
}
