using System.Globalization;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Platform.Consent;

/// <summary>
/// The player's privacy choices, kept between launches. The other platform services ask here before they record anything.
/// </summary>
public sealed class ConsentStore(IPreferences preferences, TimeProvider clock) : IStatisticsConsent
{
    private const string AllowedKey = "Consent.Allowed";
    private const string AnsweredAtKey = "Consent.AnsweredAt";

    public ConsentPurpose Allowed => (ConsentPurpose)preferences.GetInt(AllowedKey);

    /// <summary>Null until the player has been asked.</summary>
    public DateTimeOffset? AnsweredAt =>
        DateTimeOffset.TryParse(preferences.GetString(AnsweredAtKey), CultureInfo.InvariantCulture, out var time) ? time : null;

    public bool IsStatisticsRefused => Refuses(ConsentPurpose.Statistics);

    public bool Allows(ConsentPurpose purpose) => Allowed.HasFlag(purpose);

    public bool Refuses(ConsentPurpose purpose) => !Allows(purpose) && preferences.HasKey(AllowedKey);

    public void Save(ConsentPurpose allowed)
    {
        preferences.SetInt(AllowedKey, (int)allowed);
        preferences.SetString(AnsweredAtKey, clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
    }
}
