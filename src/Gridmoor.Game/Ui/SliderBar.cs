/*
 * Keeps the filled track, knob position and colours in step with the slider's value and state, all
 * recomputed in OnStateChanged.
 */
namespace Gridmoor.Game.Ui;

/// <summary>A slider with a filled track and a knob.</summary>
public sealed class SliderBar : Slider
{
    private readonly ProgressBar _track = new ProgressBar().Tall(36);
    private readonly Slab _knob = new Slab(Tone.Plum, Kit.Round, lip: 8).Sized(84, 92);

    public SliderBar()
    {
        TrackInset = _knob.Width / 2;
        Add(_track.FillWidth(TrackInset), _knob);
        Size = new Vector2(560, 104);
    }

    protected override void OnStateChanged()
    {
        _track.Value = NormalizedValue;
        // Offset from the centre: with width 560 and inset 42 the knob travels from -238 to 238.
        _knob.X = (NormalizedValue - 0.5f) * (Width - 2 * TrackInset);
        _knob.Tone = Interactable ? Tone.Plum.Lighter(IsHovered ? 0.14f : 0) : Tone.Stone;
        _knob.Sink = IsPressed ? 1 : 0;
    }
}
