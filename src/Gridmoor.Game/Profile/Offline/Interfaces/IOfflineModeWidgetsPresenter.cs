using Gridmoor.Game.Profile.Offline.Entities;

namespace Gridmoor.Game.Profile.Offline.Interfaces;

/// <summary>Keeps every registered container in the offline or the online look.</summary>
public interface IOfflineModeWidgetsPresenter
{
    void AddView(OfflineModeWidgetsContainerView view);

    void RemoveView(OfflineModeWidgetsContainerView view);
}
