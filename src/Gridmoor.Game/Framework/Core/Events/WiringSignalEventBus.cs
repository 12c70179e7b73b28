/*
 * Calls subscribers synchronously, in order of subscription, from one list of type and delegate
 * pairs. FireAsync builds on Fire: it hooks a one-time handler onto the request's Callback and
 * returns a task that the first answer completes.
 */
namespace Gridmoor.Game.Framework.Core.Events;

public sealed class WiringSignalEventBus : IEventBus
{
    private readonly List<(Type Signal, Delegate Callback)> _subscriptions = [];

    public void Fire<TRequest>(TRequest request)
    {
        // FindAll copies the matches, so callbacks may subscribe or unsubscribe during the round;
        // one removed meanwhile is still called. Types must match exactly.
        foreach (var (_, callback) in _subscriptions.FindAll(subscription => subscription.Signal == typeof(TRequest)))
        {
            (callback as Action)?.Invoke();
            (callback as Action<TRequest>)?.Invoke(request);
        }
    }

    public void Subscribe<TRequest>(Action callback) => _subscriptions.Add((typeof(TRequest), callback));

    public void Subscribe<TRequest>(Action<TRequest> callback) => _subscriptions.Add((typeof(TRequest), callback));

    /// <summary>
    /// Removes one entry at a time, so a callback added twice needs two calls.
    /// </summary>
    public void Unsubscribe<TRequest>(Action callback) => _subscriptions.Remove((typeof(TRequest), callback));

    public void Unsubscribe<TRequest>(Action<TRequest> callback) => _subscriptions.Remove((typeof(TRequest), callback));

    public ValueTask<TResponse> FireAsyncAwaitable<TRequest, TResponse>(TRequest request)
        where TRequest : EventBusRequest<TResponse> => new(FireAsync<TRequest, TResponse>(request));

    public Task<TResponse> FireAsync<TRequest, TResponse>(TRequest request)
        where TRequest : EventBusRequest<TResponse>
    {
        var answer = new TaskCompletionSource<TResponse>();
        // Attached before Fire, since a subscriber may answer within it.
        request.Callback += OnAnswer;
        Fire(request);
        return answer.Task;

        void OnAnswer(TResponse response)
        {
            request.Callback -= OnAnswer;
            answer.TrySetResult(response);
        }
    }
}
