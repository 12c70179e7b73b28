/*
 * Sends the skin and tutorial events of the journey character to analytics, keeping the parameter
 * names in one place.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Services;

public sealed class JourneyPlayerAnalyticsProvider(IAnalytics analytics)
{
    private const string CurrentSkinParam = "current skin";
    private const string PreviousSkinParam = "previous skin";
    private const string TypeParam = "type";

    /// <summary>
    /// Adds 1 on each call, so it must be called once for each skin won.
    /// </summary>
    public void AddUserPropertyTotalRewardsCollected() => analytics.AddUserProperty(UserProperties.TotalSkinsCollected, 1);

    /// <summary>
    /// The old id comes first: a change from fox to hare sends hare as the current skin and fox as
    /// the previous one.
    /// </summary>
    public void SendEventChangeSkin(string previousSkin, string newSkin) =>
        analytics.SendEvent(AnalyticsEvents.ChangeSkin, new() { [CurrentSkinParam] = newSkin, [PreviousSkinParam] = previousSkin });

    public void SendEventTutorialStarted(string placement) => analytics.SendEvent(AnalyticsEvents.TutorialStarted, TypeParam, placement);

    public void SendEventTutorialCompleted(string placement) =>
        analytics.SendEvent(AnalyticsEvents.TutorialCompleted, TypeParam, placement);
}
