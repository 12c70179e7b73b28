/*
 * Guards how the lobby's container is joined to the application's. Models used on both sides must
 * be the same object wherever they are resolved, while presenters and unlockers must be made
 * afresh each time. The table lists the shared contracts, and the single scenario resolves each
 * from the application, from the lobby and, where one is named, from the module that makes it,
 * then compares references. A model newly shared between lobby and game screens needs a row here
 * to be covered.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Services;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

public sealed class LobbyWiringScenarios
{
    /// <summary>What the lobby's screens and the game screens both hold, and the module that makes it, if not the lobby.</summary>
    private static readonly (Type Contract, string? Maker)[] Shared =
    [
        (typeof(LobbyModel), null),
        (typeof(IJourneyCharacterModel), null),
        (typeof(IJourneyModel), null),
        (typeof(IChallengeCalendarModel), null),
        (typeof(IBrainService), null),
        (typeof(ITutorialModel), null),
        (typeof(IDailyRewardsManager), null),
        (typeof(ITournamentModel), "Tournaments"),
        (typeof(ITournamentPlayerModel), "Tournaments"),
        (typeof(ITournamentPlanner), "Tournaments"),
        (typeof(IPuzzleLiveOpsModel), "LiveOpsPuzzle"),
        (typeof(ILiveOpsEventManager), "LiveOpsPuzzle"),
    ];

    // A second copy in one of the containers would let the lobby and a game screen each keep their own state.
    [Fact]
    public void The_lobby_and_the_game_screens_share_one_of_each_model_and_every_opening_gets_a_new_presenter()
    {
        using var game = TestGame.Launch();
        var app = game.Host.Container;
        var lobby = app.Resolve<IResolver>("Lobby");

        foreach (var (contract, maker) in Shared)
        {
            // The application's instance is the reference for both comparisons, so a failure
            // message names the contract whose copies differ.
            var held = app.Resolve(contract);
            Assert.True(ReferenceEquals(held, lobby.Resolve(contract)), $"{contract.Name}: the lobby has a copy of its own");
            Assert.True(maker is null || ReferenceEquals(held, app.Resolve<IResolver>(maker).Resolve(contract)), contract.Name);
        }

        // The character is also reached through the journey model, a second path that could hold a
        // different object even when the table's rows agree.
        Assert.Same(lobby.Resolve<IJourneyCharacterModel>(), app.Resolve<IJourneyModel>().MainCharacter);
        // A lambda, so that each call resolves again; a stored result would only be compared with
        // itself.
        var journeyPopup = () => app.Resolve<INavigationRoutePresenter>(NavigationRoutes.JourneyPopup);
        Assert.NotSame(journeyPopup(), journeyPopup());

        // Previews that share a stair are placed in this order.
        Type[] order =
        [
            typeof(JourneyBrainUnlocker), typeof(JourneyTournamentUnlocker), typeof(JourneySingleBlockUnlocker),
            typeof(JourneyTntUnlocker), typeof(JourneySwapUnlocker),
        ];
        var unlockers = lobby.Resolve<IReadOnlyList<IJourneyUnlocker>>();
        // The exact sequence is compared, so adding, removing or reordering an unlocker's
        // registration fails here.
        Assert.Equal(order, unlockers.Select(unlocker => unlocker.GetType()));
        // The second list must hold none of the first one's objects: a new list around the same
        // unlockers would still fail.
        Assert.DoesNotContain(lobby.Resolve<IReadOnlyList<IJourneyUnlocker>>(), unlockers.Contains);
    }
}
