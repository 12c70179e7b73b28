/*
 * Draws a toggle as a sand-coloured box that turns green with a tick while on, lightens under the
 * pointer and sinks when pressed.
 */
namespace Gridmoor.Game.Ui;

public sealed class Checkbox : Toggle
{
    private readonly Slab _box = new Slab(Tone.Sand, radius: 26, lip: 8).Fill();
    private readonly Sprite _tick = new Sprite(Icons.Check).Sized(60).Hidden();

    public Checkbox() => this.Sized(92, 100).Add(_box).Face.Add(_tick);

    protected override void OnStateChanged()
    {
        _box.Tone = (IsOn ? Tone.Green : Tone.Sand).Lighter(IsHovered ? 0.14f : 0);
        _box.Sink = IsPressed ? 1 : 0;
        _tick.Active = IsOn;
    }
}
