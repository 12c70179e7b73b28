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

    public void MarkBoosterTutorialAsShown(string id) =>
        Shown = HasShownTutorialById(id) ? Shown : [.. Shown, new BoosterTutorialData { id = id, isShown = true }];

    public void ResetAllTutorials() => Shown = [];
}
