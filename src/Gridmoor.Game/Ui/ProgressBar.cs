/*
 * Sizes an inner panel from a value between 0 and 1. Setting the value, animating it and resizing
 * the bar all go through the Value setter, which keeps the fill in step.
 */
namespace Gridmoor.Game.Ui;

public class ProgressBar : Panel
{
    private readonly Panel _fill;

    public ProgressBar(Tone? tone = null)
        : base(Theme.Track, Kit.Round)
    {
        tone ??= Tone.Green;
        _fill = Add(new Panel(tone.Top, Kit.Round, tone.Bottom).Docked(Anchor.Left));
        Add(Label);
        Size = new Vector2(800, 56);
    }

    /// <summary>Written across the bar; empty at first.</summary>
    public Label Label { get; } = Kit.Text("", 40, Color.White).OneLine().Outlined(Theme.Ink).Fill();

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            // NaN counts as empty, since Clamp would let it through into the fill's size.
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            // Never narrower than the bar is high, so the rounded ends keep their shape: at 800 by
            // 56, values below 0.07 show a disc.
            _fill.Size = new Vector2(Math.Max(Width * field, Height), Height);
            // Hides that disc at zero and fades it in; at 800 by 56 it is opaque from 0.0175.
            _fill.Alpha = Math.Min(1, 4 * Width * field / Math.Max(Height, 1));
        }
    }

    public Tween FillTo(float value, float seconds = 0.5f)
    {
        _fill.KillTweens();
        return Tween.To(() => Value, shown => Value = shown, value, seconds).OwnedBy(_fill);
    }

    /// <summary>Puts a milestone on the bar, at a value.</summary>
    public T Mark<T>(float value, T milestone)
        where T : Node => Add(milestone.At(new Vector2(value, 0.5f), 0, 0));

    /// <summary>
    /// Looks idle, but runs the setter again to fit the fill to the new size.
    /// </summary>
    protected override void OnResized() => Value = Value;
}
