/*
 * Decides from the game settings and the bar's first item whether the bar is shown.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed class FeaturesUnlockProgressionState(GameSettings settings, FeatureProgressBarCollection bar)
    : IFeaturesUnlockProgressionState
{
    private const string SwitchedOff = "none";

    public int OpenFromLevel => settings.progressBarOpenFromLevel;

    /// <summary>
    /// An opening level of 5 shows the bar from 5 completed levels on, and 0 hides it. A first item
    /// with the id "none", in any case, switches off the whole bar.
    /// </summary>
    public bool IsFeatureUnlockProgressionActive(int completed) =>
        OpenFromLevel != 0
        && OpenFromLevel < completed + 1
        && bar.Items is [{ id: { Length: > 0 } firstId }, ..]
        && !firstId.Equals(SwitchedOff, StringComparison.OrdinalIgnoreCase);
}
