/*
 * Settles which id the player goes by and reports it to the analytics. Once the login has
 * authorized the account, Initialize takes the id kept among its custom properties; failing that,
 * it picks the Tidewheel id or the older backend's and stores the pick for later starts. Without
 * authorization UserId stays null and nothing is reported.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Game.Profile.Services;

public sealed class UserIdProvider(
    IOlderBackendAuthModule olderBackend,
    ITidewheelAuthManager auth,
    ITidewheelMigrationChecker migrationChecker,
    ITidewheelUserProperties userProperties,
    IAnalytics analytics,
    IAttributionAnalytics attribution,
    ISessionModel session) : IUserIdProvider
{
    private const string PropertyName = "UserId";

    public string? UserId { get; private set; }

    /// <summary>
    /// Needs the login to be over. UserId is set when this returns, though storing a newly chosen
    /// id may still be under way.
    /// </summary>
    public Task Initialize()
    {
        if (auth.IsAuthorized)
        {
            var stored = auth.Includes?.MyCustomUserProperties.FirstOrDefault(property => property.Name == PropertyName);
            UserId = StoredUserId(stored) ?? ChooseUserId();
            Report(UserId);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The stored id, when it is a text that names someone. Of a property of another kind the string value is empty, never null: the
    /// run went on with no id at all, and sent that to the analytics and the cache. Such an id is chosen again and stored over it.
    /// </summary>
    private static string? StoredUserId(UserProperty? stored)
    {
        // An account with no id stored yet is an expected case, so it passes without the warning
        // below.
        if (stored is null)
        {
            return null;
        }

        if (stored is { ValueCase: UserProperty.ValueOneofCase.StringValue, StringValue.Length: > 0 })
        {
            return stored.StringValue;
        }

        Log.Warning($"[UserProfile] The account's {PropertyName} holds no id ({stored.ValueCase} {stored}): one is chosen and stored.");
        return null;
    }

    private string ChooseUserId()
    {
        // A returning player of the older backend keeps that id: with A there and B on Tidewheel,
        // A is chosen. B is taken when Tidewheel is forced, the older account was just created, or
        // its id is empty.
        var isNewPlayer = migrationChecker.IsForceUseTidewheel() || olderBackend.LoginStatus?.NewlyCreated == true;
        var userId = isNewPlayer || string.IsNullOrEmpty(olderBackend.UserId) ? auth.UserId : olderBackend.UserId;
        StoreOnAccountAsync(userId).Forget();
        return userId;
    }

    /// <summary>
    /// Nobody awaits this, so a failure is caught and logged here; the chosen id still serves for
    /// the run.
    /// </summary>
    private async Task StoreOnAccountAsync(string userId)
    {
        try
        {
            await userProperties.UpdateCustomUserPropertiesAsync([new UserProperty { Name = PropertyName, StringValue = userId }]);
        }
        catch (Exception error)
        {
            Log.Warning($"[UserProfile] The user id was not stored and will be sent again at the next start: {error.Message}", error);
        }
    }

    private void Report(string userId)
    {
        analytics.SetUserId(userId);
        attribution.SetUserId(userId);
        analytics.SendEvent(AnalyticsEvents.AppLaunchLoginSuccessful, "loading time", session.RealTimeSinceStartup);
        // Both registrations can go out in one run, each with its own backend's account id rather
        // than the chosen one.
        if (auth.IsNewlyCreatedUser)
        {
            ReportRegistration(auth.UserId, "Tidewheel");
        }

        if (olderBackend is { IsAuthorized: true, LoginStatus: { NewlyCreated: true } login })
        {
            ReportRegistration(login.AccountId, "OlderBackend");
        }
    }

    private void ReportRegistration(string userId, string method) => attribution.SendEvent(
        AttributionEvents.CompleteRegistration,
        new Dictionary<string, string> { ["af_customer_user_id"] = userId, ["af_registration_method"] = method });
}
