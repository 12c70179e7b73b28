/*
 * Shows the toggle's state as a green panel fading in over the track while the knob slides across,
 * with one tweened number from 0 to 1 driving both.
 */
namespace Gridmoor.Game.Ui;

/// <summary>An on/off switch.</summary>
public sealed class Switch : Toggle
{
    private const float Travel = 46;

    private readonly Panel _on = new Panel(Tone.Green.Bottom, Kit.Round, Tone.Green.Top).Fill().Faded(0);
    private readonly Slab _knob = new Slab(Tone.Cream, Kit.Round, lip: 8).Sized(84, 90).At(-Travel, 0);
    private bool _isShown;

    public Switch() => this.Sized(196, 104).Add(new Panel(Theme.Track, Kit.Round).Fill(), _on, _knob);

    protected override void OnStart() => _isShown = true;

    protected override void OnStateChanged()
    {
        _knob.Tone = IsHovered ? Tone.Cream.Lighter(0.7f) : Tone.Cream;
        _knob.Sink = IsPressed ? 1 : 0;
        _knob.KillTweens();
        // Starts from the current alpha, so a reversed slide continues where it was; before
        // OnStart it takes no time.
        Tween.Value(_on.Alpha, IsOn ? 1 : 0, _isShown ? 0.14f : 0, Slide).InRealTime().OwnedBy(_knob);
    }

    private void Slide(float on) => (_on.Alpha, _knob.X) = (on, float.Lerp(-Travel, Travel, on));
}
