namespace TileTrio.Engine;

/// <summary>A tween of any value through a getter, a setter and an unclamped blend.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> blend;
    T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend, object? target = null)
        : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        End = end;
    }

    public T End { get; }

    protected override void Begin() => start = getter();

    protected override void Apply(float p) => setter(blend(start, End, p));
}
