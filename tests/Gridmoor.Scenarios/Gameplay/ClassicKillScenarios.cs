using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A classic game, its records and its best across a focus loss or a kill.</summary>
public sealed class ClassicKillScenarios
{
    private const int EarlierRecord = 30;

    [Fact]
    public void A_game_killed_in_mid_play_comes_back_where_it_was()
    {
        using var game = GameSetup.Start().OpenGame(GameMode.Classic).Wait(2);
        game.Bot.Play(6).UntilWrittenSoon();
        var before = game.Board;

        game.DieAtSave(1).RelaunchAfterDeath().UntilInLobby().Wait(2);
        Assert.True(game.Profile().GameProgression is { isContinue: true, totalUsedPolyominoes: 6 });

        Assert.Equal(before, game.OpenGame(GameMode.Classic, isContinue: true).Wait(2).Board);
    }

    /// <summary>
    /// A game that passes the best as it stood before the game is a new record, however often it was saved on the way: the player's
    /// window lost its focus while the last move settled, or the game was killed and continued.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_past_the_best_it_began_with_is_a_new_record_after_a_focus_loss_or_a_kill(bool isKilled)
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, Boards.Crowded, "dot dot line_5_h", score: EarlierRecord - 1);
        game.Bot.Place(0, 0, 0).UntilWrittenSoon();
        if (isKilled)
        {
            game.DieAtSave(1).RelaunchAfterDeath().UntilInLobby().Wait(2).OpenGame(GameMode.Classic, isContinue: true).Wait(2);
        }

        game.Bot.Place(1, 0, 2);
        Assert.Equal(GameplayState.LastChance, game.State);
        game.Blur().Focus();

        game.Until(NavigationRoutes.HighScorePopup).UntilState(GameplayState.GameLose).Wait(1);
        Assert.Equal(EarlierRecord + 1, game.Profile().GenericData.highestScore);
        Assert.Equal(EarlierRecord + 1, Convert.ToInt32(game.UserProperty(UserProperties.AllTimeRecord)));
    }

    /// <summary>
    /// Closing the window as the last move settles saves the game past the best and raises the best to it; the game continued after
    /// the restart, and lost at once, is still a new record against the best it began with.
    /// </summary>
    [Fact]
    public void A_game_past_the_best_it_began_with_is_a_new_record_after_a_restart()
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: EarlierRecord).Bot.Place(0, 0, 0);
        Assert.Equal(GameplayState.LastChance, game.State);

        game.Restart();
        Assert.Equal(EarlierRecord + 1, game.Profile().GenericData.highestScore);
        game.OpenGame(GameMode.Classic, isContinue: true);

        game.Until(NavigationRoutes.HighScorePopup).UntilState(GameplayState.GameLose).Wait(1);
        Assert.Equal(EarlierRecord + 1, Convert.ToInt32(game.UserProperty(UserProperties.AllTimeRecord)));
    }

    /// <summary>The lobby's classic tab shows the stored records, which a game left for the lobby has raised to its score.</summary>
    [Fact]
    public void A_game_left_for_the_lobby_shows_its_score_in_the_records()
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, "b", "dot dot", score: 500).Bot.Place(0, 4, 4);

        game.LeavingForTheLobby().Open(NavigationRoutes.LobbyScene).Wait(2);

        var profile = game.Profile();
        var records = profile.RecordProgress;
        int[] shown = [records.dayProgress.recordValue, records.weekProgress.recordValue, records.monthProgress.recordValue];
        Assert.Equal([501, 501, 501, 501], shown.Append(profile.GenericData.highestScore));
        Assert.True(profile.GameProgression is { isContinue: true, score: 501 });
    }

    /// <summary>
    /// A kill at any save of a focus loss leaves the records and the best raised to the saved game together, or neither, and the
    /// game keeps the best it began with.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_focus_loss_raises_the_records_and_the_best_together(int save)
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, "b", "dot dot", score: 500).Bot.Place(0, 4, 4).UntilWrittenSoon();

        game.DieAtSave(save).Blur().TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        var profile = game.Profile();
        var records = profile.RecordProgress;
        var best = profile.GenericData.highestScore;
        var raised = best == 501 ? 501 : EarlierRecord;
        Assert.Equal((raised, raised, raised), (records.dayProgress.recordValue, records.monthProgress.recordValue, best));
        Assert.Equal((501, EarlierRecord), (profile.GameProgression.score, profile.GameProgression.highestScoreBeforeGame));
    }

    /// <summary>
    /// A turn that waits to be written as the window loses its focus goes in the focus loss's write: a kill at any of its saves keeps
    /// the turn with the records and the best raised to it, or none of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_focus_loss_keeps_the_turn_that_waited_with_its_records_or_neither(int save)
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, "b", "dot dot", score: 500).Bot.Place(0, 4, 4).Wait(1);
        Assert.False(game.Profile().IsSaved<GameProgression>());

        game.DieAtSave(save).Blur().TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        var profile = game.Profile();
        var kept = (profile.GameProgression.score, profile.GenericData.highestScore, profile.RecordProgress.dayProgress.recordValue);
        Assert.Contains(kept, new[] { (501, 501, 501), (500, EarlierRecord, EarlierRecord) });
    }

    [Fact]
    public void A_game_given_up_for_a_new_one_still_counts_in_the_records()
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, "b", "dot dot", score: 500).Bot.Place(0, 4, 4);

        game.Open(NavigationRoutes.LobbyScene).Wait(2).OpenGame(GameMode.Classic).Wait(2);

        var records = game.Profile().RecordProgress;
        Assert.Equal((501, 501, 0), (records.dayProgress.recordValue, game.Profile().GenericData.highestScore, game.Score));
    }

    /// <summary>
    /// A kill at any save of a loss leaves the game to continue with the records as they were, or the game cleared with its score in
    /// every record and the best.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 7, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_loss_keeps_the_game_or_its_records(int save)
    {
        const int Score = 5000;
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: Score - 1);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead, 15);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        var profile = game.Profile();
        var records = profile.RecordProgress;
        int[] kept = [records.dayProgress.recordValue, records.weekProgress.recordValue, records.monthProgress.recordValue];
        var isCleared = !profile.GameProgression.isContinue;
        int[] expected = isCleared ? [Score, Score, Score, Score] : [EarlierRecord, EarlierRecord, EarlierRecord, EarlierRecord];
        Assert.Equal(expected, kept.Append(profile.GenericData.highestScore));
        Assert.Equal(isCleared ? 0 : 2, profile.GameProgression.polyminoesData?.Length ?? 0);
    }

    /// <summary>
    /// A kill at any save of a new game that gives up a saved one leaves that game's score in every record and the best, or in none.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_new_game_keeps_the_given_up_game_s_score_whole(int save)
    {
        using var game = GameSetup.Start();
        SetRecords(game, EarlierRecord);
        game.Continue(GameMode.Classic, "b", "dot dot", score: 500).Bot.Place(0, 4, 4);
        game.Open(NavigationRoutes.LobbyScene).Wait(2);

        game.DieAtSave(save).OpenGame(GameMode.Classic).TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilStarted().Wait(2);

        var profile = game.Profile();
        var records = profile.RecordProgress;
        var score = profile.GenericData.highestScore == 501 ? 501 : EarlierRecord;
        var best = profile.GenericData.highestScore;
        Assert.Equal((score, score, score), (records.dayProgress.recordValue, records.monthProgress.recordValue, best));
    }

    private static void SetRecords(TestGame game, int value)
    {
        var profile = game.Profile();
        var records = profile.RecordProgress.At(game.Get<IUnbiasedTime>().LocalNow);
        records.dayProgress.recordValue = records.weekProgress.recordValue = records.monthProgress.recordValue = value;
        profile.RecordProgress = records;
        profile.GenericData = profile.GenericData with { highestScore = value };
    }
}
