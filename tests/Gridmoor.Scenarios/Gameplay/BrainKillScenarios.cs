using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>The points of a journey level saved in mid-play are in the brain's day whatever save a kill lands at.</summary>
public sealed class BrainKillScenarios
{
    private const string Tnt = "booster_tnt/SlabButton";
    private const string Board = "bbbbbbbb. ......... ......... ..bbbbb.. ...b.b... ...bbb... ......... ......... .........";

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_booster_spent_in_a_level_leaves_the_level_s_saved_points_in_the_brain_s_day(int save)
    {
        using var game = InLevel().Owning(KnownBoosters.TntId, 1)
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var before = game.Brain.DayProgress.score;
        game.Bot.Play(moves: 3);
        Assert.True(game.Score > 0);

        game.Tap(Tnt).Until(NavigationRoutes.TntBoosterPopup).Wait(1);
        game.DieAtSave(save).Tap(game.Cell(4, 4).WorldPosition).TryUntil(() => game.IsDead, 8);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var profile = game.Get<IUserProfile>();
        var level = profile.JourneyProgress.gameProgression.generalProgress;
        var today = game.Get<IUnbiasedTime>().LocalNow;
        var day = (profile.BrainProgress.brainDayProgress ?? [])
            .Single(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day));
        Assert.Equal(level.isContinue ? level.score : 0, day.score - before);
    }

    /// <summary>
    /// A level won at its drop, or lost, killed at each save of its end: the level's last points are in the brain's day once the end has
    /// landed, and not while the level is still there to play again, which would count them once more.
    /// </summary>
    public static TheoryData<bool, int> Ends =>
        [.. new[] { true, false }.SelectMany(isWin => Enumerable.Range(1, 6).Select(save => (isWin, save)))];

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_kill_at_any_save_of_a_level_s_end_leaves_its_points_in_the_brain_s_day_with_the_end(bool isWin, int save)
    {
        using var game = isWin
            ? GameSetup.Start(hasBrain: true).ContinueLevel("..bbbbbbb", "line_2_h dot", missingOfHundred: 9).Wait(1)
            : GameSetup.Start(hasBrain: true).OpenGame(GameMode.Mix).Wait(1);
        var before = AllBrainScores(game);
        var score = game.Score;

        var end = isWin ? GameplayState.GameWin : GameplayState.GameLose;
        game.DieAtSave(save, from: () => game.State == end);
        _ = isWin ? game.Bot.Place(0, 0, 0) : game.Bot.Lose();
        game.TryUntil(() => game.IsDead, 20);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        // The saved level holds its score whether it came back ended or to play on.
        var level = game.Journey().JourneyProgress.gameProgression.generalProgress;
        Assert.Equal(level.score - score, AllBrainScores(game) - before);
    }

    private static int AllBrainScores(TestGame game) =>
        (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? []).Sum(day => day.score);

    private static TestGame InLevel() => GameSetup
        .Start(hasBrain: true, content: content => content.Edit<BoostersCollection>(boosters =>
        {
            foreach (var booster in boosters.Items)
            {
                booster.unlockLevel = 1;
            }
        }))
        .SkipToLevel(17)
        .ContinueLevel(Board, "line_5_h dot")
        .Wait(1);
}
