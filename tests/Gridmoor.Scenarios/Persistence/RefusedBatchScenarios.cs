using Gridmoor.Driver;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// A classic turn saves the game and the brain's day that counts its points in one write. Here the disk refuses one of the two as the
/// turn is saved, after the set was written whole, while an upload comes: the server, and the device after a kill, must find the turn
/// whole, with the day counting exactly the saved game's points.
/// </summary>
public sealed class RefusedBatchScenarios
{
    public static TheoryData<string, int> RefusalsAndKills =>
    [
        .. new[] { nameof(GameProgression), nameof(BrainProgress) }
            .SelectMany(refused => Enumerable.Range(0, 7).Select(save => (refused, save))),
    ];

    /// <summary>
    /// Killed at once (0), or once the disk takes writes again, at each save of the catch-up: the refused set written whole, its two
    /// sections, then the next turn's three.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusalsAndKills))]
    public void A_turn_whose_save_the_disk_refuses_in_part_is_whole_on_the_server_and_after_a_kill(string refused, int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Classic).Wait(1);
        var before = TodaysBrainScore(game.Get<IUserProfile>().BrainProgress, game);
        game.Bot.Play(moves: 2).UntilWrittenSoon().UploadProgress();

        game.RefuseWrites($"userProfile/{refused}").AllowErrors("the disk refused them").Bot.Play(moves: 1).UntilWrittenSoon();
        var refusedTurn = game.Get<IUserProfile>().GameProgression.score;
        game.UploadProgress();
        AssertWhole(game, ServerGame(game), ServerBrain(game), before);

        if (save > 0)
        {
            game.DieAtSave(save).Bot.Play(moves: 1);
            game.TryUntil(() => game.IsDead, (float)UserProfileConstants.LatestSoonSeconds + 1);
        }

        game.RelaunchAfterDeath().UntilInLobby().Wait(1).UploadProgress();

        var (device, brain) = (game.Get<IUserProfile>().GameProgression, game.Get<IUserProfile>().BrainProgress);
        AssertWhole(game, device, brain, before);
        Assert.InRange(device.score, refusedTurn, int.MaxValue);
        Assert.Equal(device.score, ServerGame(game).score);
        AssertWhole(game, ServerGame(game), ServerBrain(game), before);
    }

    /// <summary>
    /// The set written whole cannot be read after a kill that came once the brain's day had been written and the game's refused: the
    /// sections written since their last upload come back as the server last had them, and the log says so of each.
    /// </summary>
    [Fact]
    public void A_turn_cut_in_half_whose_set_cannot_be_read_comes_back_whole_as_last_uploaded_and_the_log_names_the_loss()
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Classic).Wait(1);
        var before = TodaysBrainScore(game.Get<IUserProfile>().BrainProgress, game);
        game.Bot.Play(moves: 2).UntilWrittenSoon().UploadProgress();
        var uploaded = ServerGame(game).score;

        game.RefuseWrites($"userProfile/{nameof(GameProgression)}").AllowErrors("could not be read", "the disk refused them")
            .Bot.Play(moves: 1).UntilWrittenSoon();
        game.UploadProgress().RelaunchAfterDeath(whileClosed: () =>
            StartUpSteps.FlipOneByte(Path.Combine(game.DataFolder, "userProfile", ProfileFolder.TogetherFileName + ".vexa")));
        game.UntilInLobby().Wait(1);

        var (device, brain) = (game.Get<IUserProfile>().GameProgression, game.Get<IUserProfile>().BrainProgress);
        AssertWhole(game, device, brain, before);
        Assert.Equal(uploaded, device.score);
        var told = Assert.Single(game.Log, line => line.Message.Contains(ProfileFolder.TogetherFileName + ".vexa could not be read"));
        Assert.Contains(nameof(GameProgression), told.Message);
        Assert.Contains(nameof(BrainProgress), told.Message);
    }

    private static void AssertWhole(TestGame game, GameProgression saved, BrainProgress brain, int before)
    {
        Assert.True(saved.isContinue);
        Assert.Equal(saved.score, TodaysBrainScore(brain, game) - before);
    }

    private static GameProgression ServerGame(TestGame game) =>
        FieldJson.Read<GameProgression>(game.Server.Accounts[0].StateOf(nameof(GameProgression)) ?? "{}");

    private static BrainProgress ServerBrain(TestGame game) =>
        FieldJson.Read<BrainProgress>(game.Server.Accounts[0].StateOf(nameof(BrainProgress)) ?? "{}");

    private static int TodaysBrainScore(BrainProgress brain, TestGame game)
    {
        var today = game.Get<IUnbiasedTime>().LocalNow;
        return (brain.brainDayProgress ?? []).SingleOrDefault(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day))
            .score;
    }
}
