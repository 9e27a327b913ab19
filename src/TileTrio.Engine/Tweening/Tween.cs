namespace TileTrio.Engine;

/// <summary>
/// A timed change of one value, stepped once per frame by the <see cref="TweenManager"/>. It starts on
/// the frame after the one it was made in, waits its delay once, takes its start value when the delay
/// is over, then runs its loops (-1 = without end). A tween whose target's object is destroyed ends
/// without its completion. Finished tweens are not reused, so a kept reference is always safe to kill.
/// </summary>
public abstract class Tween
{
    float delay;
    int loops = 1;
    LoopType loopType;
    Ease ease = Easing.Default;
    Action? onComplete, onUpdate;
    double elapsed;
    bool started;

    protected Tween(float duration, object? target)
    {
        Duration = MathF.Max(0f, duration);
        SetTarget(target);
        CreatedFrame = Runtime.Clock.FrameCount;
        TweenManager.Current.Add(this);
    }

    public float Duration { get; }
    /// <summary>What <see cref="DOTween.Kill"/> matches: a transform, component, or any object given.</summary>
    public object? Target { get; private set; }
    /// <summary>Running (or waiting its delay): neither complete nor killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool Unscaled { get; private set; }
    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed => (float)elapsed;

    internal int CreatedFrame { get; }
    GameObject? Owner { get; set; }

    public Tween SetDelay(float seconds) { delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Number of cycles in all; -1 repeats without end.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        HasEase = true;
        return this;
    }

    /// <summary>Whether an ease was set rather than left at the default.</summary>
    protected bool HasEase { get; private set; }

    /// <summary>With true the tween runs on unscaled time (unaffected by the time scale).</summary>
    public Tween SetUpdate(bool unscaledTime) { Unscaled = unscaledTime; return this; }

    /// <summary>Runs once, after the last cycle. Replaces an earlier completion.</summary>
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Runs after every step that changed the value.</summary>
    public Tween OnUpdate(Action action) { onUpdate = action; return this; }

    public Tween SetTarget(object? target)
    {
        Target = target;
        Owner = target switch
        {
            Component c => c.GameObject,
            Transform t => t.GameObject,
            GameObject g => g,
            _ => null,
        };
        return this;
    }

    /// <summary>Stops the tween; with complete it first jumps to its final value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the value at eased progress p (0 start, 1 end; may leave 0..1 for overshooting curves).</summary>
    protected abstract void Apply(float p);

    /// <summary>Eased progress of a cycle at linear time u; shakes override to run linearly.</summary>
    protected virtual float Progress(Ease curve, float u) => Easing.Evaluate(curve, u);

    internal void Step(float deltaTime)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        elapsed += deltaTime;
        if (elapsed < delay) return;
        if (!started)
        {
            started = true;
            Begin();
        }
        double active = elapsed - delay;
        if (Duration <= 0f || (loops > 0 && active >= (double)Duration * loops))
        {
            Finish();
            return;
        }
        double cycles = Math.Floor(active / Duration);
        ApplyCycle((long)cycles, (float)((active - cycles * Duration) / Duration));
        onUpdate?.Invoke();
    }

    void ApplyCycle(long cycle, float u)
    {
        bool backwards = loopType == LoopType.Yoyo && (cycle & 1) == 1;
        Apply(Progress(ease, backwards ? 1f - u : u));
    }

    void Finish()
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        ApplyCycle(loops > 0 ? loops - 1 : 0, 1f);
        IsActive = false;
        IsComplete = true;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}
