namespace Gridmoor.Game.Framework.Core;

/// <summary>Notifies when a different value is written. Null always counts as different.</summary>
public sealed class ReactiveProperty<T>(T defaultValue = default!) : ObservableProperty<T>(defaultValue)
{
    protected override bool Accepts(T value) => value is null || !EqualityComparer<T>.Default.Equals(value, Value);
}
