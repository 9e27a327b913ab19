using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Progress;

/// <summary>While enabled, answers a star bonus for a component with a copy of its template just to the right of it.</summary>
public sealed class StarBonusEffect : Component
{
    /// <summary>World units between the component and the copy.</summary>
    public const float Offset = 1.5f;

    /// <summary>Builds the object shown, under the given parent.</summary>
    public Func<Transform?, GameObject> template = null!;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.STAR_BONUS, OnStarBonus);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.STAR_BONUS, OnStarBonus);

    void OnStarBonus(object? value)
    {
        if (value is not Component source) return;
        var copy = template(Transform);
        var at = source.Transform.Position;
        copy.Transform.Position = new Vector3(at.X + Offset, at.Y, 0f);
        copy.SetActive(true);
    }
}
