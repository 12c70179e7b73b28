/*
 * Lays a green ring, filled clockwise, over a full ring in the track colour, which shows through
 * wherever the fill has not reached.
 */
namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

/// <summary>A ring that fills clockwise.</summary>
public sealed class ProgressRing : Node
{
    private const string RingArt = "calendar/ring";

    private readonly Sprite _fill = new Sprite(RingArt) { FillMode = FillMode.Clockwise }.Tinted(Theme.Green).Fill();

    public ProgressRing() => Add(new Sprite(RingArt).Tinted(Theme.Track).Fill(), _fill);

    /// <summary>
    /// Math.Clamp lets NaN through, so non-finite values become 0 first; 1.3 becomes 1.
    /// </summary>
    public float Value { get => _fill.FillAmount; set => _fill.FillAmount = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0; }
}
