using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Services;

public sealed class GameModeWindowLoader(IResolver container) : IGameModeWindowLoader
{
    public BaseGameplayView? Load(GameMode gameMode)
    {
        var view = container.FindTemplate<BaseGameplayView>(BaseGameplayView.TemplateKey(gameMode))?.Create();
        if (view is null)
        {
            Log.Error($"GameModeView for {gameMode} not found");
        }

        return view;
    }
}
