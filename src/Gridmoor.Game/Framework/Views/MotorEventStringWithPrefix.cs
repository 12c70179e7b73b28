namespace Gridmoor.Game.Framework.Views;

/// <summary>A text callback that puts a fixed prefix in front of its argument.</summary>
public sealed record MotorEventStringWithPrefix(string Prefix, Action<string>? MotorEvent)
{
    public void Invoke(string value) => MotorEvent?.Invoke(Prefix + value);
}
