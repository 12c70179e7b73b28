namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Queues the event's welcome popup while the journey map is open.</summary>
public interface ILiveOpsPuzzleWelcomePopupController : IDisposable
{
    void Initialize();

    void CheckAndNavigateToWelcomePopup();
}
