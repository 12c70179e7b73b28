namespace Gridmoor.Game.Framework.Views;

/// <summary>A ring that fills up again and again.</summary>
public sealed class StoreLoadingIndicatorView : Sprite
{
    private const float FillSeconds = 0.5f;

    private Tween? _fill;

    public StoreLoadingIndicatorView()
        : base("icons/ring") => FillMode = FillMode.Clockwise;

    protected override void OnStart()
    {
        FillAmount = 0;
        _fill = this.FillTo(1, FillSeconds).Eased(Ease.Linear).Looping(LoopMode.Restart);
    }

    // Hidden, it would only spend frames: it waits where it is.
    protected override void OnEnable() => _fill?.Resume();

    protected override void OnDisable() => _fill?.Pause();
}
