using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

/// <summary>The streak's view templates. What is missing is logged and answered with null.</summary>
public interface IStreakResourceLoader
{
    ITemplate<StreakStatusLabelView>? LoadWinStreakLabelView(int chargeAmount, StreakLabelType labelType);

    ITemplate<StreakStateTransitionView>? LoadStreakStateTransitionView(int chargeAmount);

    ITemplate<StreakTransitionView>? LoadStreakTransitionView();
}
