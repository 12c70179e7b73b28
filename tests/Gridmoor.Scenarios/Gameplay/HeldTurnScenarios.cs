using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A settled classic turn waits a few seconds of play to be written: with the next write of its sections, with the next write of any
/// section once those seconds are over, or by itself a second later. Whichever write takes it, it lands whole, and never over a newer one.
/// </summary>
public sealed class HeldTurnScenarios
{

    /// <summary>
    /// A game lost while its last turn still waits: the loss takes the turn with it, and nothing older lands after it once the turn's
    /// seconds are over (0: no kill). Killed at each save of the loss, the game is found before that turn or lost with its records.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 7, MemberType = typeof(KillPoints))]
    [InlineData(0)]
    public void A_game_lost_while_its_last_turn_waits_is_found_lost_or_before_that_turn(int save)
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, Boards.Crowded, "dot dot line_5_h", score: 99);
        var profile = game.Profile();
        var (best, day) = (profile.GenericData.highestScore, profile.RecordProgress.dayProgress.recordValue);
        game.Bot.Place(0, 0, 0);
        Assert.False(profile.IsSaved<GameProgression>());

        if (save > 0)
        {
            game.DieAtSave(save, from: () => game.State == GameplayState.GameLose);
        }

        game.Bot.Place(1, 0, 2).UntilState(GameplayState.GameLose).UntilWrittenSoon();
        Assert.Equal(save > 0, game.IsDead);
        (save > 0 ? game.RelaunchAfterDeath() : game.Relaunch(kill: true)).UntilStarted().Wait(2);

        profile = game.Profile();
        var saved = profile.GameProgression;
        var found = (saved.isContinue, saved.isContinue ? saved.score : 0, profile.GenericData.highestScore,
            profile.RecordProgress.dayProgress.recordValue);
        var lost = (false, 0, 101, 101);
        Assert.Contains(found, save > 0 ? [lost, (true, 99, best, day)] : new[] { lost });
    }

    /// <summary>
    /// The turn waits past its seconds, with nothing else to write it, when the next drop leaves no room: the last chance takes the
    /// turn alone, and the loss is written after the lose flow's popups. Killed at each save of the two, the game comes back at that
    /// turn with nothing of the loss booked, or lost with its score and game over booked once.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 9, MemberType = typeof(KillPoints))]
    public void A_turn_due_as_the_last_drop_leaves_no_room_comes_back_before_the_loss_or_lost_once(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, Boards.Crowded, "dot dot line_5_h", score: 99);
        var gameOvers = game.Profile().GenericData.generalCountGameOver;
        game.Bot.Hold(0, 0, 0);
        game.Blur().Release().Wait(UserProfileConstants.SoonSeconds + 0.3);
        Assert.False(game.Profile().IsSaved<GameProgression>());

        game.DieAtSave(save).Bot.Place(1, 0, 2);
        Assert.True(game.TryUntil(() => game.IsDead, 15), $"the loss made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var kept = game.Profile();
        var found = (kept.GameProgression.isContinue, kept.PlayerActivity.scorePerDay > 0, kept.GenericData.generalCountGameOver);
        Assert.Contains(found, new[] { (true, false, gameOvers), (false, true, gameOvers + 1) });
    }

    /// <summary>
    /// The turn settles after the window lost its focus, where the play time stops counting and nothing else writes: the turn goes by
    /// itself once its seconds are over. Killed at each save of that write, the game comes back before the drop or after it, with the
    /// brain's day counting exactly its points.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_turn_written_by_itself_comes_back_whole_when_killed_at_any_save_of_it(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, "bbbbbbbb.", "dot", score: 10);
        game.Bot.Hold(0, 0, 8);
        game.Blur();
        var before = TodaysBrainScore(game);

        game.DieAtSave(save).Release().Until(() => !game.Profile().IsSaved<GameProgression>(), seconds: 3);
        Assert.Equal((28, false), (game.Score, game.Wait(UserProfileConstants.SoonSeconds - 0.5).IsDead));
        Assert.True(game.TryUntil(() => game.IsDead, 2));
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var saved = game.Profile().GameProgression;
        Assert.Contains(saved.score, new[] { 10, 28 });
        Assert.Equal(saved.score - 10, TodaysBrainScore(game) - before);
    }

    /// <summary>
    /// The day turns while a turn waits: the board goes with the day it was played in, and the new day is begun in a write of its own,
    /// which a start makes again from the date. Killed at each save of the two (0: after both), the game comes back with its points in
    /// its own day, once.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    [InlineData(0)]
    public void A_game_killed_as_the_day_turns_comes_back_with_its_points_in_the_day_it_was_played(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, "bbbbbbbb.", "dot dot dot", score: 10);
        var today = game.Get<IUnbiasedTime>().LocalNow.Date;
        var before = BrainScore(game, today);
        game.Bot.Place(0, 0, 8).Until(() => !game.Profile().IsSaved<GameProgression>(), seconds: 3);

        if (save > 0)
        {
            game.DieAtSave(save, of: ClassicBrainKillScenarios.TurnFiles.Contains);
        }

        game.Skip(TimeSpan.FromDays(1)).Wait(1);
        Assert.Equal(save > 0, game.IsDead);
        (save > 0 ? game.RelaunchAfterDeath() : game.Relaunch(kill: true)).UntilInLobby().Wait(1);

        var saved = game.Profile().GameProgression;
        Assert.Contains(saved.score, save > 0 ? [10, 28] : new[] { 28 });
        Assert.Equal((saved.score - 10, 0), (BrainScore(game, today) - before, BrainScore(game, today.AddDays(1))));
        Assert.True(save > 0 || BrainDay(game, today.AddDays(1)) is { maxScore: > 0 });
    }

    /// <summary>
    /// The window lost its focus as the piece was let go, so that the focus loss saved the game before the drop: the turn settles after
    /// it and waits. Closing the window writes it, or, where the disk refuses it, says so.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_that_settles_after_the_window_lost_its_focus_is_written_or_told_as_the_game_closes(bool isRefused)
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, "bbbbbbbb.", "dot", score: 10);
        var before = game.Board;
        game.Bot.Hold(0, 0, 8);
        game.Blur().Release().Until(() => !game.Profile().IsSaved<GameProgression>(), seconds: 3);
        var settled = game.Board;
        if (isRefused)
        {
            // The quit writes the turn in one batch with the day's score: the batch's journal is refused with the game's own file.
            game.RefuseWrites("userProfile").AllowErrors("The game closes with");
        }

        game.Relaunch(whileClosed: () => game.Disk.FailWrites = null).UntilInLobby();
        var isTold = game.Log.Any(line => line.Level >= LogLevel.Error && line.Message.Contains("closes with GameProgression"));
        game.OpenGame(GameMode.Classic, isContinue: true).Wait(2);

        Assert.Equal((isRefused ? before : settled, isRefused), (game.Board, isTold));
    }

    private static int TodaysBrainScore(TestGame game) => BrainScore(game, game.Get<IUnbiasedTime>().LocalNow.Date);

    private static int BrainScore(TestGame game, DateTime date) => BrainDay(game, date)?.score ?? 0;

    private static BrainDayProgress? BrainDay(TestGame game, DateTime date) => (game.Profile().BrainProgress.brainDayProgress ?? [])
        .Where(day => (day.year, day.month, day.day) == (date.Year, date.Month, date.Day)).Cast<BrainDayProgress?>().SingleOrDefault();
}
