using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Services;

/// <summary>
/// Builds a combo's badge once, off the stage, while the loading bar fills: the first combo of a game then finds the badge's code run
/// and its glow and rays made, where it would have spent the frames it grows in on them.
/// </summary>
public sealed class ComboBadgePreparer(IGameStateManager gameState) : IInitializable
{
    public void Initialize() => PrepareAsync().Forget();

    private async Task PrepareAsync()
    {
        // Start-up's own work comes first; from then on the loading screen only waits for its bar.
        await Wait.Until(() => gameState.IsInitialized);
        var badge = new ComboPopupView();
        await badge.Prepared;
        badge.Destroy();
    }
}
