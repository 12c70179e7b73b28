using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>The lobby's brain reminder counts its showings in the player's data and in its user property alike, across a kill.</summary>
public sealed class BrainReminderPropertyKillScenarios
{
    /// <summary>A launch the day after the last reminder shows it again, and a kill falls at each save from the showing on.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_after_the_reminder_shows_leaves_its_count_and_its_property_alike(int save)
    {
        using var game = TestGame.Start(new Preset(6));
        var today = game.Get<IUnbiasedTime>().LocalNow.Day;
        game.Profile().UserData = game.Profile().UserData with
        {
            hintLastInteractionDay = today == 1 ? 2 : 1,
            hintNecessaryInteractions = 0,
            hintSkipableInteractions = 0,
            hintAppearsCount = 0,
        };

        game.DieAtSave(save, from: () => game.Profile() is { Inited: true, UserData.hintAppearsCount: > 0 }).Restart().Wait(2);
        Assert.True(game.Find<LobbyBrainHintView>().Bubble.IsShown);
        game.Wait(3).RelaunchAfterDeath().UntilInLobby().Wait(2);

        var apart = KeptCopies.Judge(game, [.. KeptCopies.Table.Where(copy => copy.Fact == "brain reminders shown")]);
        Assert.True(apart is null, apart);
    }
}
