/*
 * Feeds DebugModeBase the application's identifier and its launch link, read on each access.
 */
namespace Gridmoor.Game.Framework.Core;

public sealed class IosDebugMode(IApplication application, IProtectedPreferences preferences)
    : DebugModeBase(application.Identifier, preferences)
{
    protected override string DeepLink => application.LaunchLink;
}
