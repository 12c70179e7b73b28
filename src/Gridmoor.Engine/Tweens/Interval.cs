namespace Gridmoor.Engine.Tweens;

/// <summary>Lets time pass and changes nothing.</summary>
internal sealed class Interval(float seconds) : Tween(null, seconds)
{
    private protected override void Show(float easedProgress)
    {
    }
}
