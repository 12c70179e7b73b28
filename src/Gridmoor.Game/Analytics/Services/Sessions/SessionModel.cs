/*
 * Holds facts about the current run for analytics: whether it is the first session, the time since
 * start-up as text, and the user's locations.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Sessions;

public sealed class SessionModel(IPreferences preferences) : ISessionModel
{
    private const string FirstStartDoneKey = "IsFirstStart";
    private const string ImpressionFormat = "0.##";

    /// <summary>
    /// Null until the preference has been read.
    /// </summary>
    private bool? _isFirstSession;

    // Read once: start-up sets the preference halfway through the first run.
    public bool IsFirstSession => _isFirstSession ??= preferences.GetInt(FirstStartDoneKey) != 1;

    /// <summary>
    /// At most two decimals, with the separator of the current culture: 12.5 gives "12.5" or
    /// "12,5", and 3 gives "3".
    /// </summary>
    public string RealTimeSinceStartup => Time.RealNow.ToString(ImpressionFormat, CultureInfo.CurrentCulture);

    public string[]? Locations { get; private set; }

    public void SetUserLocations(string[]? locations) => Locations = locations;
}
