namespace Gridmoor.Game.Profile.Offline.Entities;

public abstract class OfflineModeReaction
{
    public abstract void OnOfflineStatusUpdated(bool isOffline);
}

/// <summary>Dims a node while offline.</summary>
public sealed class CanvasGroupAlphaReaction(Node target, float offlineModeActiveOpacity = 0.2f, float offlineModeInActiveOpacity = 1)
    : OfflineModeReaction
{
    public override void OnOfflineStatusUpdated(bool isOffline) =>
        target.Alpha = isOffline ? offlineModeActiveOpacity : offlineModeInActiveOpacity;
}

/// <summary>Shows a node only while offline, or only while online.</summary>
public sealed class SetActiveReaction(Node target, bool isActiveWhenOffline = true) : OfflineModeReaction
{
    public override void OnOfflineStatusUpdated(bool isOffline) => target.Active = isOffline == isActiveWhenOffline;
}

/// <summary>Gives a label another text while offline, and its own back afterwards.</summary>
public sealed class ChangeTextReaction(Label label, OfflineTextProvider offlineTextProvider) : OfflineModeReaction
{
    private string? _onlineText;

    public override void OnOfflineStatusUpdated(bool isOffline)
    {
        if (isOffline)
        {
            _onlineText ??= label.Text;
            label.Text = offlineTextProvider.GetOfflineModeText();
        }
        else if (_onlineText is not null)
        {
            (label.Text, _onlineText) = (_onlineText, null);
        }
    }
}
