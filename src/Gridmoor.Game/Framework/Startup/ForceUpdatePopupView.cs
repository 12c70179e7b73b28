/*
 * Gives the shared update popup view its OwlSleep art and no second argument.
 */
namespace Gridmoor.Game.Framework.Startup;

public sealed class ForceUpdatePopupView() : UpdatePopupViewBase(Art.OwlSleep, null);
