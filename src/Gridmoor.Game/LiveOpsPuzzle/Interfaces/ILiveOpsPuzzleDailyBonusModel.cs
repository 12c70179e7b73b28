namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>The gift piece: a few free pieces every so often while an event runs.</summary>
public interface ILiveOpsPuzzleDailyBonusModel
{
    bool IsFeatureAvailable { get; }

    ILiveOpsPuzzleEvent? GetCurrentEvent();

    /// <summary>No event, it is over, or every piece is won already.</summary>
    bool IsEventNotInProgress();

    /// <summary>Wins up to <paramref name="count"/> pieces of the assembled picture, each counted in analytics.</summary>
    void UnlockDetails(int count);

    void AddUserPropertyBonusCollected();

    /// <summary>
    /// When the gift is due: gives its pieces, starts the next wait, and saves both at once, so that a kill never gives it twice.
    /// False, and nothing changes, when the gift is not due or the event no longer applies.
    /// </summary>
    bool TryClaimGift();
}
