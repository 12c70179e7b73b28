/*
 * Keeps the booster tutorials already shown, and the gifts still owed for them, in the player's
 * profile. Reads and writes both go through Shown, whose setter replaces the profile's
 * TutorialProgress, so no state is held here.
 */
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Models;

public sealed class BoostersTutorialModel(IUserProfile profile) : IBoostersTutorialModel
{
    private List<BoosterTutorialData> Shown
    {
        get => profile.TutorialProgress.showedBoostersIds ?? [];
        set => profile.TutorialProgress = profile.TutorialProgress with { showedBoostersIds = value };
    }

    public bool HasShownTutorialById(string id) => Shown.Exists(entry => entry.id == id);

    public IReadOnlyList<BoosterTutorialData> OwedGifts => [.. Shown.Where(entry => entry.owedGift > 0)];

    public void MarkBoosterTutorialAsShown(string id) => MarkBoosterTutorialAsShown(id, 0, default);

    /// <summary>
    /// An id that is already recorded keeps its entry, so a second call with another gift doesn't
    /// change what is owed.
    /// </summary>
    public void MarkBoosterTutorialAsShown(string id, int gift, CreditLine giftLine) => Shown = HasShownTutorialById(id)
        ? Shown
        : [.. Shown, new BoosterTutorialData { id = id, isShown = true, owedGift = gift, owedGiftLine = giftLine }];

    /// <summary>
    /// The entry stays and only loses its gift, so the tutorial still counts as shown.
    /// </summary>
    public void ForgetOwedGift(string id) => Shown =
    [
        .. Shown.Select(entry =>
            entry.id == id && entry.owedGift > 0 ? new BoosterTutorialData { id = id, isShown = entry.isShown } : entry),
    ];

    public void ResetAllTutorials() => Shown = [];
}
