/*
 * Runs one feature's preview from creation to unlock, with subclasses giving the level and the
 * active state. The caller asks IsUnlockerExistByOrder, then instantiates; later calls act on that
 * one view.
 */
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Services;

public abstract class JourneyUnlocker(IUnlockerResourcesService resources, UnlockerType type) : IJourneyUnlocker
{
    private BaseUnlockerView? _unlocker;

    protected abstract int OpenFromLevel { get; }

    protected abstract bool IsActive { get; }

    /// <summary>
    /// The view destroys itself after its unlock animation, so later calls find null here and do
    /// nothing.
    /// </summary>
    private BaseUnlockerView? Preview => _unlocker is { IsDestroyed: false } ? _unlocker : null;

    public void InstantiateUnlockerByOrder(Node parent)
    {
        if (resources.GetUnlocker(type) is { } template)
        {
            _unlocker = parent.Add(template.Create());
        }
        else
        {
            Log.Error($"Unlocker type {type} not found");
        }
    }

    public void TryToUnlock(int numberOfCompletedJourneys)
    {
        if (numberOfCompletedJourneys == OpenFromLevel)
        {
            Preview?.Unlock();
        }
    }

    /// <summary>
    /// With an opening level of 10, only stair 10 qualifies, and only while at most 9 levels are
    /// completed.
    /// </summary>
    public bool IsUnlockerExistByOrder(int stairOrder, int amountOfCompletedLevels) =>
        stairOrder == OpenFromLevel && amountOfCompletedLevels < OpenFromLevel && IsActive;

    public void SetUnlockFailedAnimationState() => Preview?.UnlockFailed();

    public void SetLocalization(string newText) => Preview?.SetLocalization(newText);
}
