/*
 * Resolves the scene's PlayerManager on demand, from the current runtime's registry first and
 * otherwise from GameManager's list, throwing when neither has one.
 */
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>A manager of the scene with no behaviour of its own.</summary>
public sealed class PlayerManager : Manager
{
    public static PlayerManager Instance
    {
        get
        {
            var cached = Runtime.Current.Find<PlayerManager>();
            // A registered manager can already be destroyed, so that one is looked up again.
            if (cached is { IsDestroyed: false }) return cached;
            var found = GameManager.Instance.GetManager<PlayerManager>()
                ?? throw new InvalidOperationException("The GameManager lists no PlayerManager.");
            Runtime.Current.Register(found);
            return found;
        }
    }
}
