namespace Gridmoor.Engine.Tweens;

/// <summary>Takes one value from where it is when the tween starts to a target.</summary>
public sealed class ValueTween<T>(Node? owner, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> mix)
    : Tween(owner, seconds)
    where T : struct
{
    private T? _from;

    /// <summary>Starts from this value instead, and jumps there at once.</summary>
    public ValueTween<T> From(T value)
    {
        _from = value;
        set(value);
        return this;
    }

    private protected override void Capture() => _from ??= get();

    private protected override void Show(float easedProgress) => set(mix(_from.GetValueOrDefault(), to, easedProgress));
}
