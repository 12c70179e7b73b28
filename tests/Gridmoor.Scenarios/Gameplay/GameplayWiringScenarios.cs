using Gridmoor.Driver;
using Gridmoor.Game.Framework.Injection;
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
            Assert.Same(game.Get<IResolver>().Resolve(contract), game.Get<IResolver>(module).Resolve(contract));
        }

        Assert.Same(game.Get<IGameplayStateModel>(), game.Get<GameplayStateModel>());
    }
}
