/*
 * Finds the template that a feature's preview is created from, or null.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

public interface IUnlockerResourcesService
{
    ITemplate<BaseUnlockerView>? GetUnlocker(UnlockerType unlockerType);
}
