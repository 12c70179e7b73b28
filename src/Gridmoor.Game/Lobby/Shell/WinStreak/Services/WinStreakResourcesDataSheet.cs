/*
 * Describes which view templates belong to each charge level, with one transition frame shared by
 * all levels. Shipped builds the sheet in code by calling Looks for each drawn level, and a view
 * is constructed only when its template is asked for one.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Services;

/// <summary>The streak's looks at one charge level.</summary>
public sealed record WinStreakResource(
    int ChargeAmount,
    ITemplate<StreakStatusLabelView> BtnLabel,
    ITemplate<StreakStatusLabelView> SideBtnLabel,
    ITemplate<StreakStatusLabelView> SliderLabel,
    ITemplate<StreakStateTransitionView> StateTransitionView);

public sealed record WinStreakResourcesDataSheet(
    ITemplate<StreakTransitionView> StreakTransitionView, IReadOnlyList<WinStreakResource> WinStreakResources)
{
    public const string AssetKey = "WinStreakResources";

    /// <summary>
    /// Covers levels 0 to 4. The highest charge is the number of thresholds plus one, so three
    /// thresholds use them all.
    /// </summary>
    private const int DrawnCharges = 5;

    public static WinStreakResourcesDataSheet Shipped() =>
        new(new Template<StreakTransitionView>(() => new StreakTransitionView()), [.. Enumerable.Range(0, DrawnCharges).Select(Looks)]);

    private static WinStreakResource Looks(int charge)
    {
        var flame = LobbyArt.Streak(charge);
        var badge = new Template<StreakStateTransitionView>(() => new StreakStateTransitionView(flame));
        // The labels and the badge share one flame picture, and the labels differ only in size.
        return new WinStreakResource(charge, BtnLabel: Label(140), SideBtnLabel: Label(170), SliderLabel: Label(120), badge);

        Template<StreakStatusLabelView> Label(float size) => new(() => new StreakStatusLabelView(flame, size));
    }
}
