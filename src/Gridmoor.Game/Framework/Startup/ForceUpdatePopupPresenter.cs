/*
 * Supplies the shared update popup base with a view type, a template key and a text group.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Startup;

/// <summary>Cannot be closed: this version may not play.</summary>
public sealed class ForceUpdatePopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio, IApplication application)
    : UpdatePopupPresenterBase<ForceUpdatePopupView>(spawner, l12, audio, application)
{
    /// <summary>
    /// PresenterTemplates looks for a public constant of exactly this name by reflection, so
    /// renaming or hiding it would stop the view's template from being registered automatically.
    /// </summary>
    public const string ViewKey = "Splash/UpdateRequiredPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override string TextGroup => "force_update_popup";
}
