namespace Gridmoor.Game.Framework.Core;

/// <summary>Notifies on every write, equal or not. Null is ignored.</summary>
public sealed class UpdateProperty<T>(T defaultValue = default!) : ObservableProperty<T>(defaultValue)
{
    protected override bool Accepts(T value) => value is not null;
}
