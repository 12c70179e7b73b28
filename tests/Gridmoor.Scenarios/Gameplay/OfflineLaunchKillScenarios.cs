using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A game of any mode begun offline counts its launch and spends one of the offline games: killed at any save of its start, it comes
/// back with both or with neither, and a classic game to continue only with them.
/// </summary>
public sealed class OfflineLaunchKillScenarios
{
    private const int FirstShapeLevel = 6;

    public static TheoryData<GameMode, int> ModesAndSaves => Cases(GameMode.Classic, GameMode.Challenge);

    public static TheoryData<GameMode, int> LevelSaves => Cases(GameMode.Mix, GameMode.Shape);

    [Theory]
    [MemberData(nameof(ModesAndSaves))]
    public void A_game_begun_offline_and_killed_at_any_save_of_its_start_spends_an_offline_game_with_its_launch_or_none(
        GameMode mode, int save)
    {
        using var game = GameSetup.Start()
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time", "Error fetching time");
        if (mode == GameMode.Shape)
        {
            game.SkipToLevel(FirstShapeLevel);
        }

        game.UntilInLobby().Wait(2).LoseConnection();
        var before = Counts.Of(game, mode);

        game.DieAtSave(save, from: () => Counts.Of(game, mode).Launches > before.Launches);
        game.OpenGame(mode).TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, $"the start made fewer than {save} saves");
        Array.ForEach(Enum.GetValues<ServerService>(), service => game.Heal(service));
        game.ComeBack(Comeback.Offline);

        var after = Counts.Of(game, mode);
        var begun = before with { Launches = before.Launches + 1, Attempts = before.Attempts + 1, IsKept = true };
        Assert.True(after == before || after == begun, $"neither {before} nor {begun}: {after}");
    }

    /// <summary>
    /// A journey level or a shape picture waits for its boosters or its picture between the start and the launch: the offline game it
    /// spends goes with the launch, whatever the await.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelSaves))]
    public void A_level_begun_offline_and_killed_at_any_save_of_its_start_spends_an_offline_game_with_its_launch_or_none(
        GameMode mode, int save) =>
        A_game_begun_offline_and_killed_at_any_save_of_its_start_spends_an_offline_game_with_its_launch_or_none(mode, save);

    private static TheoryData<GameMode, int> Cases(params GameMode[] modes) =>
        [.. modes.SelectMany(mode => Enumerable.Range(1, 4).Select(save => (mode, save)))];

    /// <summary>The launches of the mode, the offline games spent, and whether a classic game waits to be continued.</summary>
    private sealed record Counts(int Launches, int Attempts, bool IsKept)
    {
        public static Counts Of(TestGame game, GameMode mode)
        {
            var data = game.Profile().GenericData;
            var launches = mode switch
            {
                GameMode.Classic => data.numberOfNewGameLaunchesClassicMode,
                GameMode.Challenge => data.numberOfNewGameLaunchesChallengesMode,
                GameMode.Shape => data.numberOfNewGameLaunchesShapeMode,
                _ => data.numberOfNewGameLaunchesGemMode,
            };
            var isKept = mode != GameMode.Classic || game.Profile().GameProgression.isContinue;
            return new(launches, data.offlineMode.playAttempts, isKept);
        }
    }
}
