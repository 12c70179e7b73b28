/*
 * Moves the player to a chosen journey level by rewriting the journey progress, then quits the
 * application. The number field only changes _currentLevel; nothing reaches the profile until the
 * button is pressed.
 */
using System.Globalization;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class JourneyLevelCheat(
    IDebugOptionsPanel panel,
    IUserProfile profile,
    JourneyLevelsCollection levels,
    IApplication application) : CheatBase(panel, "Journey Level Selection")
{
    private int _currentLevel = 10;

    public override void Initialize()
    {
        AddButton("Select Level", SelectLevel);
        AddNumber("Current Level", () => _currentLevel, value => _currentLevel = value);
    }

    private void SelectLevel()
    {
        if (levels.LastOrDefault() is not { } last)
        {
            Print("No levels found in the collection");
            return;
        }

        // The id of the last level serves as the upper bound, so it has to be a number and the
        // collection has to end with its highest level.
        var maxLevel = int.Parse(last.id, CultureInfo.InvariantCulture);
        if (_currentLevel < 1 || _currentLevel > maxLevel)
        {
            Print($"Level is out of bounds. Please select a level within the range of 1 and {maxLevel}");
            return;
        }

        // Levels count from 1, so choosing level 10 records 9 completed journeys, and level 1
        // records none.
        profile.JourneyProgress = profile.JourneyProgress with
        {
            gameProgression = default,
            generateLevel = default,
            order = _currentLevel,
            numberOfCompletedJourneys = _currentLevel - 1,
        };
        application.Quit();
    }
}
