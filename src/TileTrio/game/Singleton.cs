using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>
/// A plain object with one instance per world, made on first use and initialised once. It is not
/// part of any scene, so it outlives scene reloads; a fresh world gets a fresh instance.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = Runtime.Current;
            var found = world.Find<T>();
            if (found != null) return found;
            var made = new T();
            // Registered before Initialize so that Initialize may itself reach Instance.
            world.Register(made);
            made.Initialize();
            return made;
        }
    }

    /// <summary>Runs once, right after the instance is made.</summary>
    protected virtual void Initialize() { }
}
