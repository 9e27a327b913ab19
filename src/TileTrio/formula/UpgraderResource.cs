using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>The player upgraders of the game, woken, activated and deactivated together in array order.</summary>
public sealed class UpgraderResource
{
    public const string ResourceName = "Upgrader/UpgraderResource";

    public PlayerUpgrader[] PlayerUpgraders = [];

    /// <summary>
    /// The world's resource, loaded by name from the app's resources on first use. When start-up has
    /// registered nothing under the name, the shipped set is registered there first.
    /// </summary>
    public static UpgraderResource Instance
    {
        get
        {
            var world = Runtime.Current;
            var found = world.Find<UpgraderResource>();
            if (found != null) return found;
            if (!Resources.Registry.Contains(ResourceName)) UpgraderAssets.Register();
            var loaded = Resources.Load<UpgraderResource>(ResourceName)
                ?? throw new InvalidOperationException($"The resource {ResourceName} is not an upgrader resource.");
            world.Register(loaded);
            return loaded;
        }
    }

    /// <summary>Builds every upgrader's parameter from its stored level; call once, before activating.</summary>
    public void Wakeup()
    {
        foreach (var upgrader in PlayerUpgraders) upgrader.Wakeup();
    }

    /// <summary>Adds every upgrader's value to its formula.</summary>
    public void OnActivate()
    {
        foreach (var upgrader in PlayerUpgraders) upgrader.Activate();
    }

    /// <summary>Withdraws every upgrader's value from its formula.</summary>
    public void OnDeactivate()
    {
        foreach (var upgrader in PlayerUpgraders) upgrader.Deactivate();
    }
}
