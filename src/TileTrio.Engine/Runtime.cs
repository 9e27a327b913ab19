using System.Runtime.CompilerServices;
using TileTrio.Model;

namespace TileTrio.Engine;

/// <summary>The one live world. Statics of the game resolve through it so a test can start afresh.</summary>
public static class Runtime
{
    static World? current;

    // Asked many times a frame: the common path is a field read the caller inlines.
    public static World Current => current ?? Start();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static World Start() => current ??= new World(new MemoryPreferenceStore(), 1);

    /// <summary>Replaces the world with a fresh one; the old scene is dropped without callbacks.</summary>
    public static World Reset(IPreferenceStore? prefs = null, ulong seed = 1)
    {
        current = new World(prefs ?? new MemoryPreferenceStore(), seed);
        return current;
    }

    public static Scene Scene => Current.Scene;
    public static FrameClock Clock => Current.Clock;
    public static RandomSource Random => Current.Random;
    public static IPreferenceStore Prefs => Current.Prefs;
    public static Logger Log => Current.Log;
}
