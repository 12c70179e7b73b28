namespace Gridmoor.Game.Framework.Common;

public static class TaskHelpers
{
    /// <summary>Lets a started task run on with nobody waiting for it. An error is logged.</summary>
    public static void Run(Task task) => task.Forget();

    /// <summary>Calls every subscriber. One that throws is logged and does not keep the others from being called.</summary>
    public static void SafeInvoke(this Action? callback)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(callback))
        {
            Log.Guard(subscriber);
        }
    }

    /// <inheritdoc cref="SafeInvoke(Action)"/>
    public static void SafeInvoke<T>(this Action<T>? callback, T argument)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(callback))
        {
            Log.Guard(() => subscriber(argument));
        }
    }
}
