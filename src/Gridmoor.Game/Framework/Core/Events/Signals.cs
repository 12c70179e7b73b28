/*
 * Base types for signals with an Id. IsValid asks only that Id is not empty, unless a subclass
 * overrides it.
 */
namespace Gridmoor.Game.Framework.Core.Events;

public interface IValidatable
{
    bool IsValid();
}

public class BaseEntity : IValidatable
{
    public string? Id { get; set; }

    public virtual bool IsValid() => !string.IsNullOrEmpty(Id);
}

public abstract class SignalBase : BaseEntity;

public abstract class SignalBaseWithParameter<T>(T model) : SignalBase
{
    public T Model { get; set; } = model;
}

public sealed class OnApplicationQuitSignal : SignalBase;
