/*
 * Fades a dim layer with a blocker and a loading indicator in and out. ShowLoading and HideLoading
 * each kill the running fade before starting their own, so the latest call wins.
 */
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Store.Views;

/// <summary>Covers the store while a purchase is under way.</summary>
public sealed class PurchaseLoadingView : Node
{
    private const float FadeSeconds = 0.15f;
    private const float IndicatorSize = 180;

    public PurchaseLoadingView() => this.Fill().Faded(0).Hidden().Add(
        new Sprite(Theme.Dim).Fill(),
        new Blocker(),
        new Sprite(Icons.Ring).Sized(IndicatorSize).Faded(0.25f),
        new StoreLoadingIndicatorView().Sized(IndicatorSize).Tinted(Theme.Gold));

    public void ShowLoading()
    {
        this.KillTweens();
        Active = true;
        this.FadeTo(1, FadeSeconds);
    }

    public async Task HideLoading()
    {
        this.KillTweens();
        // Only a fade that yields true switches the node off, so one cut short by ShowLoading
        // leaves it active.
        if (!IsDestroyed && await this.FadeTo(0, FadeSeconds))
        {
            Active = false;
        }
    }
}
