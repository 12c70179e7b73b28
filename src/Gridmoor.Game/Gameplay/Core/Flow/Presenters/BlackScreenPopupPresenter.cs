/*
 * Spawns the black screen's view from the prefab named by ViewKey and calls Show on it as soon as
 * the base presenter has spawned it.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Flow.Views;

namespace Gridmoor.Game.Gameplay.Core.Flow.Presenters;

/// <summary>Fades the screen to black.</summary>
public sealed class BlackScreenPopupPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<BlackScreenPopupView>(spawner)
{
    public const string ViewKey = "Popups/BlackScreenPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn() => PopupView.Show();
}
