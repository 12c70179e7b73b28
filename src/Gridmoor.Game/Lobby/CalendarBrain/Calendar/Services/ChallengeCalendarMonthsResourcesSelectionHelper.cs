using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Services;

/// <summary>Finds a month's stars in the list that ships with the game. A build without the list shows months without stars.</summary>
public sealed class ChallengeCalendarMonthsResourcesSelectionHelper(Func<ChallengeCalendarMonthsResourcesCollection?> load) : IInitializable
{
    private ChallengeCalendarMonthsResourcesCollection? _collection;

    public void Initialize() => _collection = load();

    public MonthResources? GetMonthResourcesById(string id)
    {
        if (_collection is null)
        {
            Log.Error("Collection of Challenge Calendar Months Resources was not found");
            return null;
        }

        return _collection.MonthResources.FirstOrDefault(resources => resources.id == id);
    }
}
