using TileTrio.Engine;

namespace TileTrio.Tests.UI;

static class ComponentSearch
{
    /// <summary>The first component of type T on the object or anywhere under it, inactive ones included.</summary>
    public static T GetComponentInChildrenOf<T>(this Component root) where T : class =>
        root.GameObject.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException("No " + typeof(T).Name + " under " + root.GameObject.Name);
}
