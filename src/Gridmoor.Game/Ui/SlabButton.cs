namespace Gridmoor.Game.Ui;

/// <summary>A button that is a slab: it sinks when pressed, lightens under the pointer and turns to stone when it is off.</summary>
public class SlabButton : Button
{
    private const float HoverLight = 0.14f;
    private const float SinkSeconds = 0.06f;

    public SlabButton(Tone tone, float radius = 52, float lip = 14)
    {
        Slab = Add(new Slab(tone, radius, lip).Fill());
        Tone = tone;
    }

    public Slab Slab { get; }

    /// <summary>What is added here sinks with the button.</summary>
    public Node Face => Slab.Face;

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    /// <summary>Turn off for a button that is switched off only for a moment and should not flicker.</summary>
    public bool GreysOut
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    } = true;

    protected override void OnStateChanged()
    {
        var isClosing = Closest<PopupView>() is { IsClosing: true };
        var tone = Interactable || !GreysOut || isClosing ? Tone : Tone.Stone;
        Slab.Tone = IsHovered && Interactable ? tone.Lighter(HoverLight) : tone;
        Slab.KillTweens();
        if (IsPressed || Slab.Sink > 0)
        {
            Tween.Value(Slab.Sink, IsPressed ? 1 : 0, SinkSeconds, sink => Slab.Sink = sink).InRealTime().OwnedBy(Slab);
        }
    }
}
