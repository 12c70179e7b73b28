namespace Gridmoor.Engine;

/// <summary>Static state that belongs to the running game, so that several games can share a process.</summary>
public sealed class GameLocal<T>(Func<T>? create = null)
{
    public T Value
    {
        get
        {
            var locals = GameLoop.Current.Locals;
            return (T)(locals.TryGetValue(this, out var value) ? value : locals.GetOrAdd(this, create is null ? default : create()))!;
        }
        set => GameLoop.Current.Locals[this] = value;
    }
}
