/*
 * Asks the content cleaner to drop the cached art of an event, either when the manager reports
 * that event finished or when ForceCleanCurrentEvent is called while one is current. Both ways end
 * in CleanEventResources, which finds the event's schedule row by ID and reads the icon links and
 * picture ids from it. Initialize and Dispose must be paired, as the subscription to the manager
 * lasts between them.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>Clears an event's downloaded art from the device once it is over. The requests are not awaited.</summary>
public sealed class LiveOpsResCleanerService(
    ILiveOpsEventManager manager,
    PuzzleEventSchedulerCollection schedule,
    IContentCleaner cleaner,
    PuzzlesCollection puzzles) : ILiveOpsResCleanerService, IInitializable, IDisposable
{
    public void Initialize() => manager.OnFinishEvent += OnFinishEvent;

    public void Dispose() => manager.OnFinishEvent -= OnFinishEvent;

    public void ForceCleanCurrentEvent()
    {
        if (manager.GetCurrentEvent() is { } current)
        {
            CleanEventResources(current);
        }
    }

    public void CleanEventResources(ILiveOpsPuzzleEvent? finished)
    {
        if (finished is null)
        {
            Log.Error("[LiveOps] LiveOpsEvent is null");
            return;
        }

        Log.Info($"[LiveOps] Clean resources for event: {finished.ID}");
        // The links to the art stand on the schedule row, not on the event, so an event whose ID
        // is no longer scheduled ends here with nothing cleared.
        if (schedule.GetItemById(finished.ID) is not { } item)
        {
            return;
        }

        CleanIcons(item);
        CleanPuzzleImages(LiveOpsPuzzleEvent.TutorialPuzzleId);
        // Checked only after the icons and the tutorial picture, so a row without pictures still
        // has those cleared.
        if (item.puzzlesArray is not { Length: > 0 })
        {
            Log.Error($"[LiveOps] Puzzles array is null or empty for {item}");
            return;
        }

        Array.ForEach(item.puzzlesArray, CleanPuzzleImages);
    }

    private void OnFinishEvent(ILiveOpsPuzzleEvent finished) => CleanEventResources(finished);

    private void CleanIcons(PuzzleEventScheduler item)
    {
        foreach (var link in item.GetAllResources())
        {
            // One test covers both a null link and an empty key; the loop goes on, so one bad link
            // does not keep the other icons on the device.
            if (string.IsNullOrEmpty(link?.key))
            {
                Log.Error($"[LiveOps] Resource key is null or empty for {link}");
                continue;
            }

            cleaner.ClearDependencyCacheAsync(link.key).Forget();
        }
    }

    private void CleanPuzzleImages(string id)
    {
        if (puzzles.GetItemById(id) is not { } picture)
        {
            Log.Error($"Puzzle with id {id} not found in PuzzlesCollection");
            return;
        }

        cleaner.ClearDependencyCacheAsync(picture.imageRes.key).Forget();
    }
}
