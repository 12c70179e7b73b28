/*
 * Feeds DebugModeBase the application's identifier and its launch link, read afresh on each
 * access.
 */
namespace Gridmoor.Game.Framework.Core;

public sealed class AndroidDebugMode(IApplication application, IProtectedPreferences preferences)
    : DebugModeBase(application.Identifier, preferences)
{
    protected override string DeepLink => application.LaunchLink;
}
