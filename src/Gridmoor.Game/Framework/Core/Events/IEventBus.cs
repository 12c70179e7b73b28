/*
 * Joins plain signals and answered requests in one bus. A request derives from EventBusRequest,
 * whose Callback carries the answer back.
 */
namespace Gridmoor.Game.Framework.Core.Events;

public interface IEventBus : IEventBusSync, IEventBusAsync;

public interface IEventBusSync
{
    void Fire<TRequest>(TRequest request);

    void Subscribe<TRequest>(Action callback);

    void Subscribe<TRequest>(Action<TRequest> callback);

    /// <summary>
    /// Takes the delegate that was subscribed; a second lambda with the same text is not sure to
    /// match.
    /// </summary>
    void Unsubscribe<TRequest>(Action callback);

    void Unsubscribe<TRequest>(Action<TRequest> callback);
}

/// <summary>Fires a request and completes with its first answer; never, if nobody answers.</summary>
public interface IEventBusAsync
{
    ValueTask<TResponse> FireAsyncAwaitable<TRequest, TResponse>(TRequest request)
        where TRequest : EventBusRequest<TResponse>;

    Task<TResponse> FireAsync<TRequest, TResponse>(TRequest request)
        where TRequest : EventBusRequest<TResponse>;
}
