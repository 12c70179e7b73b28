using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    private const int FarFutureYear = 2200;

    /// <summary>Whether a card of the daily rewards, or the chest, has been claimed.</summary>
    public bool IsClaimed(string card) => Get<IDailyRewardsModel>().GetRewardStateById(card).isClaimed;

    /// <summary>Keeps the daily rewards from opening by themselves: their pattern stands at its last entry and never restarts.</summary>
    public TestGame QuietDailyRewards()
    {
        var profile = Get<IUserProfile>();
        var progress = profile.JourneyProgress;
        progress.dailyRewardsData.currentShowIndex = Get<IDailyRewardsModel>().ShowPatternOnAppStart.Count() - 1;
        progress.dailyRewardsData.popupLastShowDate = new DateTime(FarFutureYear, 1, 1);
        profile.JourneyProgress = progress;
        return this;
    }
}
