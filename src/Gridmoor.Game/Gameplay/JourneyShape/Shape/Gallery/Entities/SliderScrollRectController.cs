namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

/// <summary>A strip that scrolls sideways, with a slider under it that shows only while there is something to scroll to.</summary>
public sealed class SliderScrollRectController : Node, IWheelTarget
{
    private const float SliderWidth = 760;

    /// <param name="content">Usually a row. It is centred while it fits.</param>
    public SliderScrollRectController(Node content)
    {
        IsHitTarget = true;
        ScrollRect = new ScrollView(content, isHorizontal: true).Fill(new Insets(0, 0, 0, Slider.Height));
        ScrollRect.Couple(Slider);
        Add(ScrollRect, Slider.Docked(Anchor.Bottom));
    }

    public ScrollView ScrollRect { get; }

    public SliderBar Slider { get; } = new SliderBar().Wide(SliderWidth).Hidden();

    public bool IsAvailableScroll => Slack < 0;

    private float Slack => ScrollRect.Width - ScrollRect.Content.Width * ScrollRect.Content.Scale.X;

    public void CheckContentFit(bool isForceUpdateCanvas)
    {
        if (isForceUpdateCanvas)
        {
            LayoutNow();
        }

        SetSliderActive(IsAvailableScroll);
        ScrollRect.Content.Offset = new Vector2(Math.Max(0, Slack / 2), 0);
    }

    public void SetSliderActive(bool isActive) => Slider.Active = isActive;

    /// <param name="value">From 0, the start of the strip, to 1.</param>
    public void SetSliderValue(float value, float duration)
    {
        ScrollRect.KillTweens();
        ScrollRect.StopMovement();
        ScrollRect.GlideTo(Math.Clamp(value, 0, 1), duration);
    }

    public void AddToSliderValue(float value, float duration) => SetSliderValue(ScrollRect.NormalizedPosition + value, duration);

    public void SetActiveScroll(bool isActive)
    {
        Slider.BlocksHits = isActive;
        ScrollRect.IsScrollable = isActive;
    }

    void IWheelTarget.OnWheel(float notches) => ScrollRect.OnWheel(notches);

    protected override void OnLateUpdate() => CheckContentFit(isForceUpdateCanvas: false);
}
