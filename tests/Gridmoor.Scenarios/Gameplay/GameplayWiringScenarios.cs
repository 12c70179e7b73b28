/*
 * Checks how the game's containers and the mode presenter factory are put together, on games
 * started with a preset. One scenario resolves a list of contracts from the game's own resolver
 * and from a module's, and compares the instances; the other drives the factory with a loader that
 * has nothing to find.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Services;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class GameplayWiringScenarios
{
    /// <summary>What the rest of the game reads of a level is the very instance that the level's own presenters write.</summary>
    [Fact]
    public void The_application_shares_the_games_models_and_generators_with_the_modules()
    {
        using var game = TestGame.Start(new Preset(3));
        (Type Contract, string Module)[] shared =
        [
            (typeof(GameplayStateModel), "GameplayModule"),
            (typeof(IGameplayStateModel), "GameplayModule"),
            (typeof(GameModeGridModel), "GameplayModule"),
            (typeof(IGameGridModel), "GameplayModule"),
            (typeof(PolyominoesModel), "GameplayModule"),
            (typeof(PieceStateModel), "GameplayModule"),
            (typeof(IPolyominoCreator), "GameplayModule"),
            (typeof(GemBlockGenerator), "GameplayModule"),
            (typeof(MixModeModel), "JourneyShape"),
        ];

        foreach (var (contract, module) in shared)
        {
            // Compares references, so a second instance with equal contents still fails: a
            // presenter would write one object while the rest of the game read another.
            Assert.Same(game.Get<IResolver>().Resolve(contract), game.Get<IResolver>(module).Resolve(contract));
        }

        // The loop only matches a contract with itself across containers; this catches interface
        // and class being bound to two separate objects.
        Assert.Same(game.Get<IGameplayStateModel>(), game.Get<GameplayStateModel>());
    }

    /// <summary>A mode whose screen cannot be found is still set up, with no screen, after the loader has said so.</summary>
    [Fact]
    public void A_mode_whose_screen_is_missing_is_initialised_without_one()
    {
        using var game = TestGame.Start(new Preset(3)).AllowErrors("GameModeView for Classic not found", "Try to load all resources");
        // The loader gets a container with no bindings, while the presenter's own dependencies
        // still come from the real module, so only the screen is missing.
        using var nothing = new RootContext(_ => { });
        var factory = new GameModePresenterFactory(new GameModeWindowLoader(nothing.Container), game.Get<IResolver>("GameplayModule"));

        var presenter = factory.Create(GameMode.Classic, new Dictionary<string, object?>());

        Assert.Null(presenter.View);
        Assert.Equal(GameMode.Classic, presenter.GameMode);
        // One Create logs this message exactly three times, so changing how often the loader tries
        // changes this count.
        Assert.Equal(3, game.Log.Count(line => line.Message == "GameModeView for Classic not found"));
        presenter.Dispose();
    }
}
