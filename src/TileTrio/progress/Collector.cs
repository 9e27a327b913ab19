using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The one manager of the scene's flying pictures (coins and stars): it makes them and lets each fly
/// at its own speed. Whoever starts a flight or a burst hands over what its arrivals report to, so
/// several may run at once in any order: a star reports to the chest and a coin to the counter,
/// whichever burst began first.
/// </summary>
public sealed class Collector : Component
{
    const float BurstInterval = 0.04f;
    const float BurstGrow = 0.2f;
    const float BurstSpread = 1f;
    const float SingleShrinkDelay = 0.1f;
    const float SingleShrink = 0.5f;

    /// <summary>Builds one flying item (an object with an <see cref="ItemCollect"/>) under the given parent.</summary>
    public Func<Transform?, GameObject> itemCollectPrefab = null!;
    /// <summary>The items flying or waiting to fly, in creation order.</summary>
    public List<ItemCollect> itemCollects = new();

    /// <summary>The scene's collector, found on first use and then kept; null when the scene has none.</summary>
    public static Collector? Instance
    {
        get
        {
            var cached = Runtime.Current.Find<Collector>();
            if (cached is { IsDestroyed: false }) return cached;
            var found = Runtime.Scene.FindObjectOfType<Collector>(includeInactive: true);
            Runtime.Current.Register(found);
            return found;
        }
    }

    /// <summary>One item that flies at once from start to target, shrinking to half size on the way; onArrive runs when it arrives.</summary>
    public ItemCollect Create(Vector3 start, Vector3 target, Sprite? icon, int order, Action? onArrive)
    {
        var item = Make();
        item.Transform.Position = start;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.DOScale(SingleShrink, SingleShrink).SetDelay(SingleShrinkDelay);
        item.GameObject.SetActive(true);
        item.onStep = onArrive;
        itemCollects.Add(item);
        item.Initialize(this, icon, target, order, run: true, hasEffect: true);
        return item;
    }

    /// <summary>
    /// A burst of count items popping up around begin one by one; they fly together once all are made.
    /// onStep runs at each of their arrivals, onComplete after the last of them.
    /// </summary>
    public Sequence EffectCreate(Vector3 begin, Vector3 target, Sprite? icon, int count, int order, Action? onStep, Action? onComplete) =>
        StartCoroutine(Burst(begin, target, icon, count, order, onStep, onComplete));

    /// <summary>An item has arrived: it goes, and its arrival is reported to whoever started its flight.</summary>
    public void Remove(ItemCollect item)
    {
        itemCollects.Remove(item);
        item.GameObject.Destroy();
        item.onStep?.Invoke();
    }

    IEnumerator Burst(Vector3 begin, Vector3 target, Sprite? icon, int count, int order, Action? onStep, Action? onComplete)
    {
        var made = new List<ItemCollect>(count);
        var random = Runtime.Random;
        int left = count;
        Action arrive = () =>
        {
            onStep?.Invoke();
            if (--left == 0) onComplete?.Invoke();
        };
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(BurstInterval);
            var item = Make();
            item.Transform.LocalScale = Vector3.Zero;
            item.Transform.DOScale(1f, BurstGrow).SetEase(Ease.OutBack);
            float dx = random.Range(-BurstSpread, BurstSpread), dy = random.Range(-BurstSpread, BurstSpread);
            item.Transform.Position = new Vector3(begin.X + dx, begin.Y + dy, 0f);
            item.GameObject.SetActive(true);
            item.Initialize(this, icon, target, order, run: false, hasEffect: false);
            item.onStep = arrive;
            itemCollects.Add(item);
            made.Add(item);
            SoundManager.Instance.PlaySoundButtonClick();
        }
        foreach (var item in made)
            if (item.IsLive) item.Run();
    }

    ItemCollect Make()
    {
        var go = itemCollectPrefab(Transform);
        return go.GetComponent<ItemCollect>() ?? throw new InvalidOperationException("The flying item template has no ItemCollect.");
    }
}
