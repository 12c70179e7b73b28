/*
 * Keeps one banner view on the stage's overlay and decides which tip it shows. Showing, a finished
 * load and a change of place all end in the same presenting step, which does nothing unless the
 * banner is wanted. That step takes a newly loaded ad if there is one, and otherwise shows the
 * current ad again. Hiding keeps both the view and the current ad, so a later show needs no new
 * load.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Platform.Ads;

/// <summary>The one banner. Each ad earns once, when it first shows; a tap expands its tip.</summary>
public sealed class LocalBanner(HouseAds houseAds, AdFaults faults) : LocalAdFormat("BANNER", Revenue, houseAds, faults), IMediationBanner
{
    private const double Revenue = 0.0004;
    private const float RefreshSeconds = 45;

    private HouseBannerView? _view;
    private AdInfo? _current;
    private Routine? _refresh;
    private bool _isWanted;

    public event Action<AdInfo>? OnExpanded;

    public event Action<AdInfo>? OnCollapsed;

    public void Create(string adUnitId) => Load(adUnitId);

    public void Show(string adUnitId)
    {
        _isWanted = true;
        NextFrame.Run(() => Present(adUnitId));
    }

    public void Hide(string adUnitId)
    {
        _isWanted = false;
        _view?.SlideOut();
    }

    /// <summary>
    /// A call while a routine is held starts no second one, and the first call's unit goes on being
    /// refreshed. The wait comes before the load, so the first refresh is 45 seconds after the
    /// start.
    /// </summary>
    public void StartAutoRefresh(string adUnitId) => _refresh ??= GameLoop.Current.Stage.Overlay.StartRoutine(async token =>
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.RealSeconds(RefreshSeconds, token);
            Load(adUnitId);
        }
    });

    public void StopAutoRefresh(string adUnitId)
    {
        _refresh?.Stop();
        _refresh = null;
    }

    protected override void AfterLoad(string adUnitId) => Present(adUnitId);

    private void Present(string adUnitId)
    {
        // A hide that comes between the request to show and the next frame ends here. An ad that
        // loads while the banner is hidden stays stored, unpaid, until it is shown.
        if (!_isWanted)
        {
            return;
        }

        // Revenue is reported only for an ad just taken from the store. Showing the current one
        // again, say after a hide, earns nothing more.
        if (Take(adUnitId) is { } fresh)
        {
            _current = fresh;
            RaiseRevenuePaid(fresh);
        }

        if (_current is not null)
        {
            // A tip served for another screen gives way to one that fits this one.
            if (!HouseAds.Fits(_current.CreativeIdentifier))
            {
                // Only the tip changes: the copy keeps its unit and revenue, and is not reported
                // as paid again.
                _current = _current with { CreativeIdentifier = HouseAds.NextId() };
            }

            _view ??= CreateView();
            _view.SlideIn(HouseAds.Get(_current.CreativeIdentifier), HouseAds.Text("tag"));
        }
    }

    private HouseBannerView CreateView()
    {
        var view = GameLoop.Current.Stage.Overlay.Add(new HouseBannerView());
        view.SendToBack();
        view.OnClick += Expand;
        // Subscribed along with the view, which is made once, so place changes are not handled
        // twice.
        HouseAds.WatchPlace(() =>
        {
            if (_isWanted && _current is not null && !HouseAds.Fits(_current.CreativeIdentifier))
            {
                Present(_current.AdUnitIdentifier);
            }
        });
        return view;
    }

    private void Expand()
    {
        // The ad is held in a local, so that the collapse reports the ad that was expanded even if
        // a refresh has since replaced the current one.
        if (_current is not { } ad)
        {
            return;
        }

        RaiseClicked(ad);
        var tip = GameLoop.Current.Stage.Overlay.Add(new HouseTipView(HouseAds.Get(ad.CreativeIdentifier)));
        tip.CloseButton.OnClick += Collapse;
        tip.Background.OnClick += Collapse;
        OnExpanded?.Invoke(ad);

        void Collapse() => tip.CloseThen(() =>
        {
            tip.Destroy();
            OnCollapsed?.Invoke(ad);
        });
    }
}
