namespace Gridmoor.Game.Ui;

/// <summary>A picture that keeps turning clockwise while it is shown: a spinner, or rays behind a prize.</summary>
public sealed class Turning(Picture picture, float secondsPerTurn) : Sprite(picture)
{
    protected override void OnUpdate() => Rotation = (Rotation - 360 * Time.RealDelta / secondsPerTurn) % 360;
}
