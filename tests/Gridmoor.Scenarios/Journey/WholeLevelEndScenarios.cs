using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// A journey level's end is one action across several writes: the level's count, the won mark or the lost attempt, the streak, the
/// win-rate history, a skin's level's skin, the session's score added to the day's and the count of game overs. A kill at any of them
/// finds it whole or not begun.
/// </summary>
public sealed class WholeLevelEndScenarios
{
    private const int ShapeLevel = 6;
    private const int SkinLevel = 7;
    private const int PlainLevel = QuickLevel.Level;
    private const string Skin = "headphones";

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_skin_level_s_win_leaves_it_whole_or_not_begun(int save)
    {
        using var game = Start(SkinLevel).Bot.Play(moves: 2).Blur().Focus();
        var before = End.Of(game);
        Assert.True(before.Continues);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Win().TryUntil(() => game.IsDead, 10);
        var booked = Booked(game, before);
        var after = End.Of(game.RelaunchAfterDeath().UntilStarted().Wait(3));

        var won = before with
        {
            Booked = booked,
            Completed = SkinLevel,
            Streak = before.Streak + 1,
            Continues = false,
            LevelWon = true,
            Results = before.Results + 1,
            Skins = [.. before.Skins, Skin],
            Worn = Skin,
        };
        Assert.True(after == before || after == won, $"after the restart: {after}\nnot begun: {before}\nwhole: {won}");
        AssertTheServerHoldsIt(game);
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_shape_win_leaves_nothing_to_continue_once_it_counts(int save)
    {
        using var game = Start(ShapeLevel).Tap("SkipTutorialButton");
        game.ShapeBot.Place(0, game.ShapeBot.Pieces[0].TopLeftAnchorPoint).Blur().Focus();
        var before = End.Of(game);
        Assert.True(before.Continues);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).ShapeBot.Solve().TryUntil(() => game.IsDead, 10);
        var after = End.Of(game.RelaunchAfterDeath().UntilStarted().Wait(3));

        // A shape level books no score of its own.
        var won = before with
        {
            Completed = ShapeLevel,
            Streak = before.Streak + 1,
            Continues = false,
            Results = before.Results + 1,
            Booked = before.Booked with { GameOvers = before.Booked.GameOvers + 1 },
        };
        Assert.True(after == before || after == won, $"after the restart: {after}\nnot begun: {before}\nwhole: {won}");
        AssertTheServerHoldsIt(game);
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_loss_leaves_it_whole_or_the_level_to_lose_again(int save)
    {
        using var game = Start(PlainLevel);
        var journey = game.Journey();
        journey.JourneyProgress = journey.JourneyProgress with { winStreakProgress = new WinStreakProgress { currentStreak = 2 } };
        var before = End.Of(game);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Lose();
        game.TryUntil(() => game.IsDead, 10);
        var booked = Booked(game, before);
        var after = End.Of(game.RelaunchAfterDeath().UntilStarted().Wait(3));

        // Not begun, the board of its last chance is left to continue, and to lose again.
        var lost = before with
        {
            Streak = 0,
            LastLost = 2,
            Results = before.Results + 1,
            Attempts = before.Attempts + 1,
            Booked = booked,
        };
        var open = before with { Continues = true };
        Assert.True(after == open || after == lost, $"after the restart: {after}\nnot begun: {open}\nwhole: {lost}");
        AssertTheServerHoldsIt(game);
    }

    /// <summary>
    /// A level left with its goals met, as a kill after the turn that met them leaves it, is won as the next start continues it, and
    /// counted and paid once; the next level is begun afresh, unwon, and counts only by its own win. A new player's first win ends,
    /// below the early levels' threshold, on the result popup over the board, whose only way on opens that next level; from level 20
    /// a win ends on the map.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_level_left_with_its_goals_met_is_won_and_paid_once_at_the_next_start(int level)
    {
        using var game = LobbySteps.NewPlayer();
        if (level > 1)
        {
            game.SkipToLevel(level);
        }

        var coins = game.Coins;
        CrashChild.ToLobby(game.LeaveLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 0).Relaunch(kill: true).UntilInLobby());
        var moves = game.Bot.Moves;
        game.Tap("JourneyPopupView/StartButton").UntilState(GameplayState.GameWin);
        ClaimTheWin(game);
        Assert.Equal(moves, game.Bot.Moves);

        if (level < game.Get<GameSettings>().thresholdLevel)
        {
            game.Until(NavigationRoutes.LoseJourneyPopup).Wait(2);
            Assert.False(game.CanTap($"{nameof(ResultMixModeGamePopupView)}/BackButton"));
            Assert.Equal((level, level + 1), Counted(game));
            Assert.Equal(coins + Reward(game, level), game.Coins);
            game.Tap($"{nameof(ResultMixModeGamePopupView)}/StartButton").UntilClosed(NavigationRoutes.LoseJourneyPopup);
        }
        else
        {
            CrashChild.ToLobby(game.AtTheMap());
            Assert.Equal((level, level + 1), Counted(game));
            Assert.Equal(coins + Reward(game, level), game.Coins);
            game.Tap("JourneyPopupView/StartButton");
        }

        var next = game.UntilState(GameplayState.GameActive).Journey().JourneyProgress;
        Assert.Equal((level, level + 1), Counted(game));
        Assert.False(next.generateLevel.isCompleted || next.gameProgression.generalProgress.isContinue);
        Assert.Contains(next.generateLevel.level, game.Get<JourneyLevelsCollection>().Items[level].levelId);

        game.Bot.Win();
        ClaimTheWin(game);
        game.AtTheMap();
        Assert.Equal((level + 1, level + 2), Counted(game));
        Assert.Equal(coins + Reward(game, level) + Reward(game, level + 1), game.Coins);
    }

    /// <summary>What a whole end books: the session's score, as the killed game had made it, and one game over more.</summary>
    private static (int DayScore, int GameOvers) Booked(TestGame game, End before) =>
        (before.Booked.DayScore + game.Get<GameStatsModel>().ScoreOfOneSession.Value, before.Booked.GameOvers + 1);

    private static (int Completed, int Order) Counted(TestGame game) =>
        (game.Journey().JourneyProgress.numberOfCompletedJourneys, game.Journey().JourneyProgress.order);

    /// <summary>The coins that a journey step pays when its win is claimed plainly.</summary>
    private static int Reward(TestGame game, int level) => game.Get<JourneyLevelsCollection>().Items[level - 1].levelRewards
        .Where(reward => reward.itemId == CurrencyItemConstants.CoinItemId).Sum(reward => reward.amount);

    private static void ClaimTheWin(TestGame game) =>
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(1)
            .Tap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton")
            .UntilClosed(NavigationRoutes.GameplayWinScreenMultiplierPopup);

    /// <summary>Once what the restart found is uploaded, the server's journey holds the same end as the device's.</summary>
    private static void AssertTheServerHoldsIt(TestGame game)
    {
        var device = End.Saved(game.Journey().JourneyProgress);
        var uploaded = game.UploadProgress().Server.Accounts[0].StateOf(nameof(JourneyProgress));
        var server = End.Saved(FieldJson.Read<JourneyProgress>(uploaded ?? "{}"));
        Assert.True(server == device, $"on the server: {server}\non the device: {device}");
    }

    private static TestGame Start(int level) =>
        QuickLevel.Start(
            level, quick: level != ShapeLevel, content: content => content.Edit<CleanerSettings>(cleaner => cleaner.isActive = 0));

    /// <summary>What a level's end writes, as the journey's section holds it.</summary>
    private sealed record End(
        int Completed, int Streak, int LastLost, bool Continues, bool LevelWon, int Results, int Attempts, string Worn)
    {
        public string[] Skins { get; init; } = [];

        /// <summary>The day's score and the count of game overs, kept in sections of their own.</summary>
        public (int DayScore, int GameOvers) Booked { get; init; }

        public static End Of(TestGame game) =>
            Saved(game.Journey().JourneyProgress) with
            {
                Booked = (game.Profile().PlayerActivity.scorePerDay, game.Profile().GenericData.generalCountGameOver),
                Worn = game.Journey().MainCharacter.CurrentCharacterSkinId,
                Skins = game.Journey().MainCharacter.GetUnlockCharacterSkinIds(),
            };

        /// <summary>The end as the section itself holds it, the skin worn as saved (none until one is chosen).</summary>
        public static End Saved(JourneyProgress progress)
        {
            var general = progress.gameProgression.generalProgress;
            return new End(
                progress.numberOfCompletedJourneys, progress.winStreakProgress.currentStreak, progress.winStreakProgress.lastLostStreak,
                general.isContinue, progress.generateLevel.isCompleted, progress.lastJourneyResults?.Length ?? 0,
                general.countAttemptPlayChallenge, progress.characterData.skinId ?? "")
            {
                Skins = [.. progress.characterData.unlockedSkinIds ?? []],
            };
        }

        public bool Equals(End? other) =>
            other is not null
            && (Completed, Streak, LastLost, Continues, LevelWon, Results, Attempts, Worn)
                == (other.Completed, other.Streak, other.LastLost, other.Continues, other.LevelWon, other.Results, other.Attempts,
                    other.Worn)
            && Skins.SequenceEqual(other.Skins) && Booked == other.Booked;

        public override int GetHashCode() => HashCode.Combine(Completed, Streak, Continues, Worn);

        public override string ToString() =>
            $"level {Completed} counted, streak {Streak} (lost {LastLost}), {(Continues ? "continues" : "nothing to continue")}, "
            + $"{(LevelWon ? "won mark" : "no won mark")}, {Results} results, {Attempts} attempts, skins [{string.Join(", ", Skins)}] "
            + $"wearing {Worn}, day's score {Booked.DayScore}, {Booked.GameOvers} game overs";
    }
}
