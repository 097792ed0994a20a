namespace InkDuel.Engine;

/// <summary>A callback after some seconds of real time; see <see cref="Tween.DelayedCall"/>.</summary>
sealed class DelayedCall : Tween
{
    readonly Action callback;

    internal DelayedCall(float seconds, Action callback) : base(seconds, Ease.Linear)
    {
        this.callback = callback;
        IsUnscaled = true;
    }

    private protected override void Apply(float eased) { }

    private protected override void Finished() => callback();
}
