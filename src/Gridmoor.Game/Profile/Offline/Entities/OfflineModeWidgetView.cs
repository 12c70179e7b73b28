namespace Gridmoor.Game.Profile.Offline.Entities;

/// <summary>A part of a screen, as the ways in which it reacts to being offline.</summary>
public class OfflineModeWidgetView(params OfflineModeReaction[] reactions)
{
    public void UpdateOfflineStatus(bool isOffline)
    {
        foreach (var reaction in reactions)
        {
            reaction.OnOfflineStatusUpdated(isOffline);
        }
    }
}

/// <summary>A widget with a label that says "Offline" in the player's language.</summary>
public sealed class OfflineModeWidgetWithTextView(Label offlineText, params OfflineModeReaction[] reactions)
    : OfflineModeWidgetView(reactions)
{
    public Label OfflineText => offlineText;
}
