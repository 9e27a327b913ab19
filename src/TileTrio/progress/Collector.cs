using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>
/// The one manager of the scene's flying pictures (coins and stars): it makes them, lets each fly at
/// its own speed and reports every arrival through <see cref="OnStep"/> and the arrival of the last
/// one through <see cref="OnComplete"/>. Several bursts and single flights may run at once; each item
/// reports to the step handlers set when it was made, so a coin burst that replaces the handlers
/// neither counts the stars still in the air nor makes the chest miss them.
/// </summary>
public sealed class Collector : Component
{
    const float BurstInterval = 0.04f;
    const float BurstGrow = 0.2f;
    const float BurstSpread = 1f;
    const float SingleShrinkDelay = 0.1f;
    const float SingleShrink = 0.5f;

    /// <summary>Called when the last flying item has arrived.</summary>
    public Action? OnComplete;
    /// <summary>Called at the arrival of every item made while it is set.</summary>
    public Action? OnStep;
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

    /// <summary>One item that flies at once from start to target, shrinking to half size on the way.</summary>
    public ItemCollect Create(Vector3 start, Vector3 target, Sprite? icon, int order)
    {
        var item = Make();
        item.Transform.Position = start;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.DOScale(SingleShrink, SingleShrink).SetDelay(SingleShrinkDelay);
        item.GameObject.SetActive(true);
        item.onStep = OnStep;
        itemCollects.Add(item);
        item.Initialize(this, icon, target, order, run: true, hasEffect: true);
        return item;
    }

    /// <summary>A burst of count items popping up around begin one by one; they fly together once all are made.</summary>
    public Sequence EffectCreate(Vector3 begin, Vector3 target, Sprite? icon, int count, int order) =>
        StartCoroutine(Burst(begin, target, icon, count, order));

    /// <summary>An item has arrived: it goes, its step is reported, and the completion when it was the last.</summary>
    public void Remove(ItemCollect item)
    {
        itemCollects.Remove(item);
        item.GameObject.Destroy();
        item.onStep?.Invoke();
        if (itemCollects.Count == 0) OnComplete?.Invoke();
    }

    IEnumerator Burst(Vector3 begin, Vector3 target, Sprite? icon, int count, int order)
    {
        var made = new List<ItemCollect>(count);
        var random = Runtime.Random;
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
            item.onStep = OnStep;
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
