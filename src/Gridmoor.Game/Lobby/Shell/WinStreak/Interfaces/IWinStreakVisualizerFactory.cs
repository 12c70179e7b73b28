using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

/// <summary>Makes the streak's views in the look of a streak's charge. The caller owns them.</summary>
public interface IWinStreakVisualizerFactory
{
    /// <summary>The label shows no number yet.</summary>
    StreakStatusLabelView? InstantiateWinStreakLabelView(int streak, StreakLabelType labelType, Node? container = null);

    StreakStateTransitionView? InstantiateStreakStateTransitionView(int streak, Node? container = null);

    StreakTransitionView? InstantiateStreakTransitionView(Node? container = null);

    StreakTransitionView? InstantiateStreakTransitionWithStateView(int streak, Node? container = null);

    StreakTransitionView? InstantiateStreakTransitionWithStateView(int oldStreak, int newStreak, Node? container = null);
}
