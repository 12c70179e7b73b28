namespace Gridmoor.Game.Framework.Injection;

/// <summary>On a property: the container fills it after construction. On a parameter: picks the binding with that identifier.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class InjectAttribute(object? id = null) : Attribute
{
    public object? Id { get; } = id;
}
