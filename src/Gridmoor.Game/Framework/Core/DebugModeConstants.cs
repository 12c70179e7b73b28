/*
 * Holds key names; DebugModeBase stores its tester mark under WasStartedFromDebugLinkPrefsKey.
 */
namespace Gridmoor.Game.Framework.Core;

public static class DebugModeConstants
{
    public const string PrefixDebugKey = "DebugModeLink";
    public const string WasStartedFromDebugLinkPrefsKey = "WasStartedFromDebugLink";
}
