namespace Gridmoor.Game.Framework.Views;

public delegate void MotorEventString(string value);

public delegate void MotorEventInt(int value);

/// <summary>A text callback that puts a fixed prefix in front of its argument.</summary>
public sealed record MotorEventStringWithPrefix(string Prefix, MotorEventString? MotorEvent)
{
    public void Invoke(string value) => MotorEvent?.Invoke(Prefix + value);
}
