namespace InkDuel.Engine;

/// <summary>Moves a value read and written through a getter and a setter from its start to an end.</summary>
sealed class ValueTween<T> : Tween
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly TweenMath<T> math;
    readonly T end;
    T from = default!, to = default!;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, TweenMath<T> math)
        : base(duration, DefaultEase)
    {
        this.get = get;
        this.set = set;
        this.end = end;
        this.math = math;
    }

    private protected override void Begin()
    {
        from = get();
        to = IsRelative ? math.Add(from, end) : end;
    }

    private protected override void Apply(float eased) => set(math.Lerp(from, to, eased));
}
