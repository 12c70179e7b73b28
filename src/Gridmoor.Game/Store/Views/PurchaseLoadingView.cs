namespace Gridmoor.Game.Store.Views;

/// <summary>Covers the store while a purchase is under way.</summary>
public sealed class PurchaseLoadingView : Node
{
    private const float FadeSeconds = 0.15f;

    public PurchaseLoadingView() => this.Fill().Faded(0).Hidden().Add(new Sprite(Theme.Dim).Fill(), new Blocker(), Kit.Spinner(180));

    public void ShowLoading()
    {
        this.KillTweens();
        Active = true;
        this.FadeTo(1, FadeSeconds);
    }

    public async Task HideLoading()
    {
        this.KillTweens();
        if (!IsDestroyed && await this.FadeTo(0, FadeSeconds))
        {
            Active = false;
        }
    }
}
