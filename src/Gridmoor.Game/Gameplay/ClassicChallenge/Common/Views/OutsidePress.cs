using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Views;

internal static class OutsidePress
{
    /// <summary>Waits for a press anywhere but on the panel; cancelled when the panel is destroyed.</summary>
    public static Task WaitForPressOutside(this Node panel)
    {
        panel.IsHitTarget = true;
        return Wait.Until(() => PointerExtensions.IsPointerDown() && !PointerExtensions.IsPointerOverSceneObject(panel), panel.Lifetime);
    }
}
