/*
 * Builds bot opponents, either from given numbers or from a goal and starting points drawn for the
 * room. The drawing overload reads the configs kept by SetCollectionLinkedConfigs, so that must
 * run first with a configured tournament; the other overload needs none.
 */
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

public sealed class ParticipantFactory(IUnbiasedTime time, TournamentConfigs configs, Random random) : IParticipantFactory
{
    private const float Percent = 100;

    private TournamentConfig? _config;

    public void SetCollectionLinkedConfigs(string tournamentId) => _config = configs.Of(tournamentId);

    public IParticipant CreateParticipant(string botID, int playerActivity, string nickname, int roomNumber, TimeRange[] timeRanges)
    {
        var bot = _config!.Bots.GetItemById(botID)!;
        var spread = Math.Abs(ForRoom(bot.goalDispersion, roomNumber));
        var share = playerActivity / Percent;
        // Activity 50, room goal 200 and dispersion 20 give 100 plus half of -20 to 19, so 90 to
        // 110 after rounding.
        var goal = Math.Max(1, (int)MathF.Round(share * ForRoom(bot.goalActivity, roomNumber) + share * random.Next(-spread, spread)));

        var range = _config.Balance.startPoints;
        var least = range.FirstOrDefault(1);
        // Next leaves out its upper bound, hence the + 1: [5, 10] draws 5 to 10, [5] gives 5 and
        // an empty range 1.
        var points = random.Next(least, Math.Max(least, range.Length > 1 ? range[1] + 1 : 1));
        return CreateParticipant(botID, nickname, goal, Math.Min(points, goal), timeRanges);
    }

    public IParticipant CreateParticipant(string botID, string nickname, int finalGoal, int points, TimeRange[] timeRanges)
    {
        var bot = new CharacterBot();
        bot.Init(botID, finalGoal, nickname, points, timeRanges, PlaySlots.IsPlaying(timeRanges, time.UtcNow));
        return bot;
    }

    /// <summary>
    /// A room past the end of the array takes the first value, and an empty array gives 0.
    /// </summary>
    private static int ForRoom(int[] values, int roomNumber) => values.ElementAtOrDefault(roomNumber < values.Length ? roomNumber : 0);
}
