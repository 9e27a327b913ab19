using TileTrio.Model;
namespace TileTrio.Engine;

/// <summary>
/// Steps every tween of the scene once per frame, after the sequences. Tweens made during a step
/// start on the next frame; finished ones are dropped in place, so steady frames allocate nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    public const int FrameOrder = 100;

    readonly List<Tween> tweens = new(64);
    readonly RandomSource random = new(0x7EE5_5EEDUL);

    public int Order => FrameOrder;

    /// <summary>Tweens still running or waiting.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>The current scene's manager, added on first use.</summary>
    public static TweenManager Current => Runtime.Scene.EnsureSystem(static () => new TweenManager());

    public void Step(FrameClock clock)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.CreatedFrame == clock.FrameCount) continue;
            t.Step(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills every tween whose target is the given object; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target) => CountOf(target) > 0;

    /// <summary>Tweens of the target still running or waiting.</summary>
    public int CountOf(object target)
    {
        int n = 0;
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) n++;
        return n;
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Seeds for shakes: their own stream, so shaking never moves the game's random source.</summary>
    internal ulong NextSeed() => random.NextULong();
}
