using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Progress;

/// <summary>One flying picture of the <see cref="Collector"/>: it flies straight to its target at a speed of its own and reports its arrival.</summary>
public sealed class ItemCollect : Component
{
    /// <summary>An item this close to its target (in the screen plane) has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public Image image = null!;
    /// <summary>Lowest flight speed, world units per second.</summary>
    public float moveSpeedMin = 8f;
    public float moveSpeedMax = 12f;
    /// <summary>The picture shown when no icon is given.</summary>
    public Sprite? iconDefault;
    /// <summary>The item's own drawing layer; its sorting order is set per item.</summary>
    public Canvas canvas = null!;
    /// <summary>The trail, shown only for single flights.</summary>
    public GameObject? effect;
    public Collector collector = null!;
    public Sprite? icon;
    public Vector3 target;
    /// <summary>What this item's arrival reports to, handed over by whoever started its flight.</summary>
    public Action? onStep;

    public void Initialize(Collector collector, Sprite? icon, Vector3 target, int order, bool run, bool hasEffect)
    {
        this.collector = collector;
        this.icon = icon;
        this.target = target;
        canvas.SortingOrder = order;
        effect?.SetActive(hasEffect);
        image.Sprite = icon ?? iconDefault;
        image.SetNativeSize();
        if (run) Run();
    }

    public Sequence Run() => StartCoroutine(Flight());

    IEnumerator Flight()
    {
        float speed = Runtime.Random.Range(moveSpeedMin, moveSpeedMax);
        while (true)
        {
            var at = Transform.Position;
            float dx = target.X - at.X, dy = target.Y - at.Y;
            if (dx * dx + dy * dy <= ArriveDistance * ArriveDistance)
            {
                collector.Remove(this);
                yield break;
            }
            yield return null;
            var flat = new Vector3(target.X, target.Y, 0f);
            Transform.Position = VectorMath.MoveTowards(Transform.Position with { Z = 0f }, flat, speed * Runtime.Clock.DeltaTime);
        }
    }
}
