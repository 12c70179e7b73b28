using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// Published content that the game refuses where it is looked up again and again (at each return to the lobby, each redraw, each
/// look at a tournament): the refusal is told once a launch, as a warning, however often the lookup is made.
/// </summary>
public sealed class ToldOnceScenarios
{
    private const string Unknown = "no-such-id";

    public static TheoryData<string, Func<ContentHost>, string> Refused => new()
    {
        {
            "a tournament linked to rules never delivered",
            () => EachTournament(entry => entry.tournamentFeatureSettings.variant = Unknown),
            $"Variant {Unknown} not found in TournamentFeatureSettings"
        },
        {
            "a tournament linked to a balance of no name",
            () => EachTournament(entry => entry.tournamentBalanceSettings.variant = ""),
            "Variant  not found in TournamentBalanceSettings"
        },
        {
            "a tournament without its link to bots",
            () => EachTournament(entry => entry.botCollection = new()),
            "Variant  not found in BotCollection"
        },
        {
            "texts published under ids the game never asks for",
            () => new ContentHost().Edit<LocalizationCollection>(texts => texts.Items.ToList().ForEach(text => text.id = Unknown)),
            "Localization with id classic_mode_button not found"
        },
        {
            "no texts at all",
            () => new ContentHost().Edit<LocalizationCollection>(texts => texts.Items = []),
            "Localization with id classic_mode_button not found"
        },
        {
            "a daily popup pattern left empty",
            () => new ContentHost().Edit<DailyRewardsCollection>(
                cards => cards.Items.ToList().ForEach(card => card.popUpShownPattern = [])),
            "ShowPatternOnAppStart is empty"
        },
        {
            "a rating medal that names no state",
            () => new ContentHost().Edit<JourneyComparePlayersCollection>(
                steps => steps.Items.ToList().ForEach(step => step.medalImage = Unknown)),
            Unknown
        },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_value_looked_up_at_every_visit_is_told_once_a_launch(string what, Func<ContentHost> content, string told)
    {
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content() }).AllowErrors("");
        game.PastTutorials().SeePuzzleWelcome().StartTournament();
        var before = game.Log.Count;

        // The sweep's own round: the lobby, each mode, a level, a daily card, the store, the leaderboard and the event.
        game.Relaunch();
        var round = new SweepRound(game);
        var problems = round.Play();

        var lines = game.Log.Skip(before).Where(line => line.Message.Contains(told, StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"{what}: told {lines.Count} times; {string.Join("; ", problems)}");
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Empty(round.Notes);
    }

    private static ContentHost EachTournament(Action<TournamentScheduler> change) =>
        new ContentHost().Edit<TournamentSchedulerCollection>(schedule => schedule.Items.ToList().ForEach(change));
}
