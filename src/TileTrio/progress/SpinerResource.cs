using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The wheel's prize sets; each showing of the wheel lays out one drawn at random.</summary>
public sealed class SpinerResource
{
    /// <summary>The name the sets are loaded by from the app's resources.</summary>
    public const string ResourceName = "SpinerResource";

    public List<SpinerBonusGroup> spinerBonusGroups = new();

    public static SpinerResource Instance
    {
        get
        {
            var registry = Resources.Registry;
            if (!registry.Contains(ResourceName)) registry.Register(ResourceName, SpinerCatalogue.Load);
            return registry.Load<SpinerResource>(ResourceName)
                ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is not a set of wheel prizes.");
        }
    }

    /// <summary>A prize set drawn uniformly.</summary>
    public SpinerBonusGroup GetSpinerBonusGroup() => spinerBonusGroups[Runtime.Random.Range(0, spinerBonusGroups.Count)];
}
