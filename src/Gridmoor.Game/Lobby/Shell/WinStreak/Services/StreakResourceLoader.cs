/*
 * Loads the sheet of streak views and hands out its templates by charge level. Initialize starts
 * the load without waiting for it, so a lookup made too early finds no sheet, logs that and
 * answers null. Label and flame lookups go through ResourceOf, while the transition frame is the
 * same for all levels and comes straight from the sheet.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Services;

public sealed class StreakResourceLoader(IAssetProvider assets) : IStreakResourceLoader, IInitializable
{
    public const string NoLabel = "Streak view is null";
    public const string NoStateView = "State transition view is null";

    private WinStreakResourcesDataSheet? _sheet;

    /// <summary>
    /// Each read logs an error while the sheet is absent.
    /// </summary>
    private WinStreakResourcesDataSheet? Sheet => OrLog(_sheet, "WinStreakResourcesDataSheet is not loaded yet");

    /// <summary>
    /// Passes the resource through unchanged and logs only when it is null, so that it can wrap any
    /// lookup.
    /// </summary>
    public static T? OrLog<T>(T? resource, string error)
        where T : class
    {
        if (resource is null)
        {
            Log.Error(error);
        }

        return resource;
    }

    public void Initialize() => LoadAsync().Forget();

    public ITemplate<StreakStatusLabelView>? LoadWinStreakLabelView(int chargeAmount, StreakLabelType labelType)
    {
        var resource = ResourceOf(chargeAmount);
        // An absent resource or an unknown label type ends as null here, and is logged below as a
        // missing label.
        var template = labelType switch
        {
            StreakLabelType.Button => resource?.BtnLabel,
            StreakLabelType.SideButton => resource?.SideBtnLabel,
            StreakLabelType.Slider => resource?.SliderLabel,
            _ => null,
        };
        return OrLog(template, NoLabel);
    }

    public ITemplate<StreakStateTransitionView>? LoadStreakStateTransitionView(int chargeAmount) =>
        OrLog(ResourceOf(chargeAmount)?.StateTransitionView, NoStateView);

    public ITemplate<StreakTransitionView>? LoadStreakTransitionView() => Sheet?.StreakTransitionView;

    /// <summary>
    /// Takes the first resource with exactly this charge; there is no fallback to a lower level.
    /// </summary>
    private WinStreakResource? ResourceOf(int charge) => Sheet is { WinStreakResources: var resources }
        ? OrLog(
            resources.FirstOrDefault(resource => resource.ChargeAmount == charge),
            $"WinStreakResource with charge amount {charge} not found")
        : null;

    /// <summary>
    /// The field is set only once the load has ended, and stays null if no sheet came.
    /// </summary>
    private async Task LoadAsync() => _sheet = OrLog(
        await assets.ProvideAsset<WinStreakResourcesDataSheet>(WinStreakResourcesDataSheet.AssetKey),
        "Failed to load WinStreakResources resources");
}
