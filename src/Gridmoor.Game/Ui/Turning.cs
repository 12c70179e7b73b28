namespace Gridmoor.Game.Ui;

/// <summary>A picture that keeps turning clockwise while it is shown: a spinner, or rays behind a prize.</summary>
public sealed class Turning(Picture picture, float secondsPerTurn) : Sprite(picture)
{
    protected override void OnUpdate()
    {
        // Faded out, nothing on screen would change: it waits where it is rather than asking for frames nobody sees.
        if (WorldAlpha <= 0)
        {
            return;
        }

        Rotation = (Rotation - 360 * Time.RealDelta / secondsPerTurn) % 360;
    }
}
