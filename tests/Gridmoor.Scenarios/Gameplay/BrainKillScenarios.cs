using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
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
