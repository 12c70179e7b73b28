using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The day of the last daily challenge the player played.</summary>
    public DateTime LastChallengeDay => Get<IChallengeCalendarModel>().LastPlayedChallengeDay;
}
