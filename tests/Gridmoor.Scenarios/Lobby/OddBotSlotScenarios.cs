using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A day's tournament whose bots were saved with play slots outside it: the slots are made again within the day, said once, so the
/// bots neither reach their goals at once nor stand still, and score as the day goes on; slots within the day are kept as they are.
/// </summary>
public sealed class OddBotSlotScenarios
{
    private const int Day = 86400;

    /// <summary>The slot planted in every bot, by its start and end as file times, from the tournament's start and end.</summary>
    public static TheoryData<string, bool> Slots() => new()
    {
        { "far ahead", true },
        { "just past the end", true },
        { "below zero", true },
        { "long max", true },
        { "as made", false },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Bots_slots_saved_outside_the_tournament_are_made_again_within_it_and_said_once(string slot, bool isOdd)
    {
        using var game = TestGame.Start(new Preset(11), Quiet()).StartTournament().Wait(3);
        var end = game.Tournament.EndTime;
        var start = end.AddSeconds(-Day);
        var tourney = game.Profile().TourneyData;
        var bots = tourney.botProgression!;
        TimeRange planted = slot switch
        {
            "far ahead" => new() { start = OddValue.FarFutureInstant, end = OddValue.FarFutureInstant.AddHours(1) },
            "just past the end" => new() { start = end.AddSeconds(1), end = end.AddHours(1) },
            "below zero" => new() { start = new() { value = -1 }, end = new() { value = -1 } },
            "long max" => new() { start = new() { value = long.MaxValue }, end = new() { value = long.MaxValue } },
            _ => bots[0].timeRange![0],
        };
        game.Profile().TourneyData = tourney with
        {
            botProgression = [.. bots.Select(bot => isOdd ? bot with { timeRange = [planted] } : bot)],
        };
        var points = bots.ToDictionary(bot => bot.nickname, bot => bot.points);

        // The lobby opened again right after: no bot is caught up at once.
        game.Restart();
        Assert.Equal(points, Planted(game, points).ToDictionary(bot => bot.NickName, bot => bot.Score));

        // Most of the day later the bots have played their slots, all saved within the day, and the slots said odd are not said again.
        game.Relaunch(later: TimeSpan.FromHours(20)).UntilInLobby();
        Assert.True(Planted(game, points).Sum(bot => bot.Score) > points.Values.Sum(), "the bots scored nothing in the day");
        var slots = game.Profile().TourneyData.botProgression!.Where(bot => points.ContainsKey(bot.nickname))
            .SelectMany(bot => bot.timeRange!).ToList();
        Assert.All(slots, saved => Assert.True(saved.start >= start && saved.end <= end, $"{saved.start.value}-{saved.end.value}"));
        var told = game.Log.Where(line => line.Level == LogLevel.Warning && line.Message.Contains("timeRange was saved")).ToList();
        Assert.Equal(isOdd ? points.Count : 0, told.Count);
        Assert.All(told, line => Assert.Contains($"{planted.start.value}-{planted.end.value}", line.Message, StringComparison.Ordinal));
    }

    private static IEnumerable<IParticipant> Planted(TestGame game, Dictionary<string, int> points) =>
        game.Tournament.Participants.Where(bot => points.ContainsKey(bot.NickName));

    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMap(),
    };
}
