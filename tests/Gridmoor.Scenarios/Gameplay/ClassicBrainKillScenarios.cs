using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A classic game saved in mid-play comes back after a kill with its points in the brain's day.</summary>
public sealed class ClassicBrainKillScenarios
{
    /// <summary>The files that a classic turn with its brain's day is written in: the set, the board and the day.</summary>
    internal static readonly string[] TurnFiles =
        [.. new[] { ProfileFolder.TogetherFileName, nameof(GameProgression), nameof(BrainProgress) }.Select(name => name + ".vexa")];

    /// <summary>
    /// Killed after some turns (0), or at each save of the next turn's write, which waits a few seconds of play: the play time's saves
    /// on the way are not counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    [InlineData(0)]
    public void A_classic_game_killed_in_mid_play_comes_back_with_its_points_in_the_brain_s_day(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Classic).Wait(1);
        var before = TodaysBrainScore(game);
        game.Bot.Play(moves: 4);
        Assert.True(game.Score > 0);

        if (save > 0)
        {
            game.DieAtSave(save, of: TurnFiles.Contains).Bot.Play(moves: 1);
            Assert.True(game.TryUntil(() => game.IsDead, (float)UserProfileConstants.LatestSoonSeconds + 1));
            game.RelaunchAfterDeath().UntilInLobby().Wait(1);
        }
        else
        {
            game.Relaunch(kill: true).UntilInLobby().Wait(1);
        }

        var saved = game.Get<IUserProfile>().GameProgression;
        Assert.True(saved.isContinue);
        Assert.Equal(saved.score, TodaysBrainScore(game) - before);
    }

    /// <summary>
    /// Turns made within a few seconds of play are written once, the game with the brain's day that counts them, and a kill after that
    /// write brings them back.
    /// </summary>
    [Fact]
    public void Turns_made_within_a_few_seconds_are_written_once_with_the_brain_s_day()
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, "", "dot dot dot");
        var before = TodaysBrainScore(game);
        var writes = new List<string>();
        game.Disk.FailWrites = path =>
        {
            writes.Add(Path.GetFileNameWithoutExtension(path));
            return false;
        };

        game.Bot.Place(0, 0, 0).Bot.Place(1, 0, 2).Bot.Place(2, 0, 4).UntilWrittenSoon();

        Assert.Equal(1, writes.Count(write => write == nameof(GameProgression)));
        Assert.Equal(1, writes.Count(write => write == nameof(BrainProgress)));
        game.Relaunch(kill: true).UntilInLobby().Wait(1);
        var saved = game.Get<IUserProfile>().GameProgression;
        Assert.Equal((3, 3), (saved.totalUsedPolyominoes, TodaysBrainScore(game) - before));
    }

    /// <summary>A game lost at its drop, killed at each save of the loss: its point is in the brain's day once it is cleared.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 5, MemberType = typeof(KillPoints))]
    public void A_classic_game_killed_as_it_is_lost_comes_back_with_its_points_in_the_brain_s_day(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: 199);
        var before = TodaysBrainScore(game);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead, 15);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        Assert.Equal(game.Get<IUserProfile>().GameProgression.isContinue ? 0 : 1, TodaysBrainScore(game) - before);
    }

    /// <summary>
    /// A tap on the brain's widget while a drop's clear is under way, its points scored and its turn not yet settled, then a kill at the
    /// next save: the brain's day written alone there was a drop ahead of the game, and counted the drop again as it was made once more.
    /// </summary>
    [Fact]
    public void A_classic_game_killed_after_a_tap_on_the_brain_during_a_clear_comes_back_with_the_day_counting_its_points()
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, "bbbbbbbb.", "dot dot dot", score: 10);
        var before = TodaysBrainScore(game);

        game.DieAtSave(2).Bot.Place(0, 0, 8);
        Assert.True(game.Score > 10);
        game.Find<GameplayBrainWidgetView>().ButtonMainBrain.Click();
        game.TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var saved = game.Get<IUserProfile>().GameProgression;
        Assert.Equal(saved.score - 10, TodaysBrainScore(game) - before);
    }

    private static int TodaysBrainScore(TestGame game)
    {
        var today = game.Get<IUnbiasedTime>().LocalNow;
        return (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? [])
            .SingleOrDefault(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day)).score;
    }
}
