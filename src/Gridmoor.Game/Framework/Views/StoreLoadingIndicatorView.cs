namespace Gridmoor.Game.Framework.Views;

/// <summary>A ring that fills up again and again.</summary>
public sealed class StoreLoadingIndicatorView : Sprite
{
    private const float FillSeconds = 0.5f;

    public StoreLoadingIndicatorView()
        : base("icons/spinner") => FillMode = FillMode.Clockwise;

    protected override void OnStart()
    {
        FillAmount = 0;
        this.FillTo(1, FillSeconds).Eased(Ease.Linear).Looping(LoopMode.Restart);
    }
}
