/*
 * An input Blocker that can be spawned as a popup view.
 */
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Navigation;

public sealed class InteractablePopupView : Blocker, IPopupView;
