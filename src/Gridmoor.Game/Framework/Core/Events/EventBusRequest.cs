namespace Gridmoor.Game.Framework.Core.Events;

/// <summary>A signal that its subscriber answers by calling <see cref="Callback"/>.</summary>
public abstract class EventBusRequest<TResponse>
{
    public Action<TResponse>? Callback { get; set; }
}

/// <summary>The answer to a request that needs none.</summary>
public readonly record struct DummyResponse
{
    public static DummyResponse Default => default;
}
