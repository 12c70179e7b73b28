/*
 * Names the level outcomes that IDebugOptionsBridge carries as plain strings.
 */
namespace Gridmoor.Game.DevTools.Entities;

public static class DebugOptionsParams
{
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string LastChance = "LastChance";
}
