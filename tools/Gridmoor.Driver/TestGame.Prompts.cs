using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Which of the modes' and features' tutorials the player has been through.</summary>
    public ITutorialModel Tutorials() => Get<ITutorialModel>();

    /// <summary>Forgets every booster's unlock tutorial, so that each is taught again when its booster unlocks.</summary>
    public TestGame BoosterTutorialsUnseen()
    {
        Get<IBoostersTutorialModel>().ResetAllTutorials();
        return this;
    }

    /// <summary>Asks the player to rate the game, as the end of a game does once it is time to ask.</summary>
    public TestGame AskForReview()
    {
        Get<IRateUs>().ShowRateUs();
        return this;
    }

    /// <summary>Whether the player has bought the game free of ads.</summary>
    public bool HasBoughtNoAds => Get<INoAdsController>().IsNoAdsAlreadyPurchased;
}
