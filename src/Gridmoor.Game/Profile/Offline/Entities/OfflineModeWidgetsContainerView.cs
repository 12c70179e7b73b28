using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Entities;

/// <summary>
/// An invisible node that a screen adds, listing those of its parts that look different offline. It is kept up to date from its first
/// frame until it is destroyed.
/// </summary>
public sealed class OfflineModeWidgetsContainerView(params OfflineModeWidgetView[] widgets) : Node
{
    private IOfflineModeWidgetsPresenter? _presenter;
    private bool _hasStarted;

    public OfflineModeWidgetsContainerView Init(IOfflineModeWidgetsPresenter presenter)
    {
        _presenter?.RemoveView(this);
        _presenter = presenter;
        if (_hasStarted)
        {
            presenter.AddView(this);
        }

        return this;
    }

    public void OnOfflineStatusUpdated(bool isOffline)
    {
        foreach (var widget in widgets)
        {
            widget.UpdateOfflineStatus(isOffline);
        }
    }

    public void SetLocalization(string text)
    {
        foreach (var widget in widgets.OfType<OfflineModeWidgetWithTextView>())
        {
            widget.OfflineText.Text = text;
        }
    }

    protected override void OnCreated() => IgnoreLayout = true;

    protected override void OnStart()
    {
        _hasStarted = true;
        _presenter?.AddView(this);
    }

    protected override void OnDestroy() => _presenter?.RemoveView(this);
}
