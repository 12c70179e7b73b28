using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver;

/// <summary>Published content that keeps the lobby's own popups from opening over the map while a scenario watches another.</summary>
public static class QuietContent
{
    /// <summary>The brain's reminder and the week's puzzle event are switched off.</summary>
    public static ContentHost OverTheMap() => new ContentHost()
        .Edit<BrainFeatureSettings>(brain => brain.openFromLevel = 99)
        .Edit<GameSettings>(settings => settings.puzzleEventAvailable = 0);

    /// <summary>As <see cref="OverTheMap"/>, and the daily cards' popup never opens by itself (<see cref="QuietDailyPopup"/>).</summary>
    public static ContentHost OverTheMapForDays() => OverTheMap().QuietDailyPopup();

    /// <summary>
    /// The daily cards' popup never opens by itself, on any day: the pattern of launches it follows publishes no opening. For scenarios
    /// that pass the day, where a popup kept quiet by its saved pattern alone (<see cref="TestGame.QuietDailyRewards"/>) starts over.
    /// </summary>
    public static ContentHost QuietDailyPopup(this ContentHost content) =>
        content.Edit<DailyRewardsCollection>(cards => cards.Items[0].popUpShownPattern = [0]);
}
