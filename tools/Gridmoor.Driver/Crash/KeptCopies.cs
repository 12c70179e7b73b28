/*
 * Checks that numbers the game holds in two places still match. An entry pairs a fact with two
 * readers, one for the profile's data and one for the matching user property, and Judge runs both
 * against the same game and compares the results as doubles. The private helpers bring both sides
 * to a comparable form first: money to whole cents, switches to 1 or 0, text to the number it
 * spells. Nothing here writes to the game, so a verdict depends only on what the given game holds
 * when Judge is called.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Reporting;

namespace Gridmoor.Driver.Crash;

/// <summary>Two kept things that count one fact, each read from where the game keeps it.</summary>
/// <param name="Fact">What both count.</param>
public sealed record KeptCopy(
    string Fact, string FirstPlace, Func<TestGame, double> First, string SecondPlace, Func<TestGame, double> Second);

/// <summary>
/// The facts that the game keeps twice, in two places that a kill can leave apart: after every restart, both must say the same.
/// </summary>
public static class KeptCopies
{
    /// <summary>
    /// The readers run only when Judge calls them, so building the table needs no game. In these
    /// entries the profile's side comes first and the user property second. Numbers are compared
    /// exactly, so an amount of money must go through Cents on both sides. A numeric property that
    /// is missing or unreadable counts as 0 and so agrees with a profile that has counted nothing
    /// yet, while a missing switch agrees with neither setting. The combined play time adds levels
    /// and outside only; time in ads is not part of it.
    /// </summary>
    public static IReadOnlyList<KeptCopy> Table { get; } =
    [
        new("classic games begun",
            "the profile's launches", game => game.Get<IUserProfile>().GenericData.numberOfNewGameLaunchesClassicMode,
            $"the user property \"{UserProperties.TotalClassicGames}\"", game => Property(game, UserProperties.TotalClassicGames)),
        new("challenge days begun",
            "the profile's launches", game => game.Get<IUserProfile>().GenericData.numberOfNewGameLaunchesChallengesMode,
            $"the user property \"{UserProperties.ChallengeTotalAttempts}\"",
            game => Property(game, UserProperties.ChallengeTotalAttempts)),
        new("best classic score",
            "the profile's best", game => game.Get<IUserProfile>().GenericData.highestScore,
            $"the user property \"{UserProperties.AllTimeRecord}\"", game => Property(game, UserProperties.AllTimeRecord)),
        new("skins won",
            "the journey's skins", game => game.Get<IUserProfile>().JourneyProgress.characterData.unlockedSkinIds?.Count ?? 0,
            $"the user property \"{UserProperties.TotalSkinsCollected}\"", game => Property(game, UserProperties.TotalSkinsCollected)),
        new("play time on levels",
            "the play time's data", game => PlayTime(game).playtimeOnLevels,
            $"the user property \"{UserProperties.PlaytimeOnLevels}\"", game => Property(game, UserProperties.PlaytimeOnLevels)),
        new("play time outside levels",
            "the play time's data", game => PlayTime(game).playtimeOutsideLevels,
            $"the user property \"{UserProperties.PlaytimeOutsideLevels}\"",
            game => Property(game, UserProperties.PlaytimeOutsideLevels)),
        new("play time in ads",
            "the play time's data", game => PlayTime(game).playtimeAds,
            $"the user property \"{UserProperties.PlaytimeAds}\"", game => Property(game, UserProperties.PlaytimeAds)),
        new("play time, on levels and outside",
            "the play time's data", game => PlayTime(game).playtimeOnLevels + PlayTime(game).playtimeOutsideLevels,
            $"the user property \"{UserProperties.Playtime}\"", game => Property(game, UserProperties.Playtime)),
        new("purchases counted",
            "the paying data", game => game.Get<IUserProfile>().UserData.payingData.purchaseCount,
            $"the user property \"{UserProperties.PurchaseCount}\"", game => Property(game, UserProperties.PurchaseCount)),
        new("revenue of purchases, in cents",
            "the paying data", game => Cents(game.Get<IUserProfile>().UserData.payingData.revenueIapTotal),
            $"the user property \"{UserProperties.RevenueIapTotal}\"", game => Cents(Property(game, UserProperties.RevenueIapTotal))),
        new("purchase price, dearest, in cents",
            "the paying data", game => Cents(game.Get<IUserProfile>().UserData.payingData.maxCheckPrice),
            $"the user property \"{UserProperties.MaxCheck}\"", game => Cents(Property(game, UserProperties.MaxCheck))),
        new("purchase price, on average, in cents",
            "the paying data", game => Cents(AveragePrice(game.Get<IUserProfile>().UserData.payingData)),
            $"the user property \"{UserProperties.AverageCheck}\"", game => Cents(Property(game, UserProperties.AverageCheck))),
        new("music switched on",
            "the settings", game => On(game.Get<IUserProfile>().SettingsData.isMusicOn),
            $"the user property \"{UserProperties.IsMusicOn}\"", game => Switch(game, UserProperties.IsMusicOn)),
        new("sound switched on",
            "the settings", game => On(game.Get<IUserProfile>().SettingsData.isSoundsOn),
            $"the user property \"{UserProperties.IsSoundOn}\"", game => Switch(game, UserProperties.IsSoundOn)),
        new("vibration switched on",
            "the settings", game => On(game.Get<IUserProfile>().SettingsData.isHapticOn),
            $"the user property \"{UserProperties.IsHapticOn}\"", game => Switch(game, UserProperties.IsHapticOn)),
        new("brain reminders shown",
            "the player's data", game => game.Get<IUserProfile>().UserData.hintAppearsCount,
            $"the user property \"{UserProperties.LobbyDailyReminderAppearCount}\"",
            game => Property(game, UserProperties.LobbyDailyReminderAppearCount)),
        new("the brain's best streak",
            "the brain's progress", game => game.Get<IUserProfile>().BrainProgress.maxStreak,
            $"the user property \"{UserProperties.BrainMaxStreak}\"", game => Property(game, UserProperties.BrainMaxStreak)),
    ];

    /// <returns>Null when every pair agrees; otherwise each that does not, with both counts.</returns>
    public static string? Judge(TestGame game, IReadOnlyList<KeptCopy>? table = null)
    {
        // Each side is read once per pair, and the values compared are the ones reported: 3
        // launches against a property of 2 gives "classic games begun: 3 in the profile's
        // launches, 2 in the user property ...". NaN is unequal to every number, so a switch whose
        // property is not set passes this filter and is reported. ToList finishes the reads here,
        // so counting and joining below do not read the game again.
        var apart = (table ?? Table).Select(copy => (copy, first: copy.First(game), second: copy.Second(game)))
            .Where(read => read.first != read.second)
            .Select(read => $"{read.copy.Fact}: {read.first} in {read.copy.FirstPlace}, {read.second} in {read.copy.SecondPlace}")
            .ToList();
        // Pairs that disagree are listed together, in the table's order, so one run shows them
        // all. An empty table yields null too.
        return apart.Count == 0 ? null : $"Two copies of one fact disagree after the restart: {string.Join("; ", apart)}";
    }

    /// <summary>
    /// Multiplying a binary fraction by 100 can miss the whole number: 0.29 gives
    /// 28.999999999999996, which would differ from 29 without the rounding. Differences too small
    /// to change the rounded cent are ignored.
    /// </summary>
    private static double Cents(double amount) => Math.Round(amount * 100);

    /// <summary>
    /// With no purchases the average is 0, which equals what an unset property reads as; dividing 0
    /// by 0 would give NaN and never agree. Otherwise the average is rounded to two decimals before
    /// Cents sees it: 10 over 3 purchases becomes 3.33, then 333. A tie goes to the even digit, so
    /// 0.25 over 2 purchases is 0.12, not 0.13.
    /// </summary>
    private static double AveragePrice(PayingData paying) =>
        paying.purchaseCount > 0 ? Math.Round(paying.revenueIapTotal / paying.purchaseCount, 2, MidpointRounding.ToEven) : 0;

    /// <summary>
    /// Both the settings' side and a stored property pass through here, so equal switches give
    /// equal numbers.
    /// </summary>
    private static double On(bool isOn) => isOn ? 1 : 0;

    /// <summary>A switch's property not set reads as neither on nor off, and so agrees with no switch.</summary>
    private static double Switch(TestGame game, string name) => game.Get<UserPropertyStore>()[name] is bool isOn ? On(isOn) : double.NaN;

    /// <summary>
    /// Looked up from the given game at each read, so no data from an earlier run is held here.
    /// </summary>
    private static PlaytimeData PlayTime(TestGame game) => game.Get<IUserProfile>().UserData.playtimeData;

    /// <summary>A property kept as text (the brain's streaks are) is read as the number it spells.</summary>
    private static double Property(TestGame game, string name) => game.Get<UserPropertyStore>()[name] switch
    {
        double number => number,
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
        _ => 0,
    };
}
