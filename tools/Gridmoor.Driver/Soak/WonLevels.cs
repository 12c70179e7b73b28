using Gridmoor.Driver.Crash;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// A level's win is whole as soon as it counts: nothing of it is left to continue, a generated level is marked won so that the next
/// one is new, and the skin that the level gives is owned and worn.
/// </summary>
public static class WonLevels
{
    /// <summary>Fails on a win left half done, seen while its level still shows won; later the next level may have begun.</summary>
    /// <param name="level">The level that has just counted.</param>
    public static void Check(TestGame game, int level)
    {
        if (game.State != GameplayState.GameWin)
        {
            return;
        }

        var end = LevelEnd.Of(game);
        var faults = new List<string>();
        if (end.Continues)
        {
            faults.Add("its board is left to continue");
        }

        if (!end.LevelWon)
        {
            faults.Add("its generated level is not marked won and comes again");
        }

        if (end.Skin is { } skin && !(end.SkinOwned && end.SkinWorn))
        {
            faults.Add($"its skin {skin} is {(end.SkinOwned ? "owned and not worn" : "not owned")}");
        }

        if (faults.Count > 0)
        {
            throw new SoakFailure($"Level {level} was won and counts, but {string.Join(", and ", faults)}.");
        }
    }
}
