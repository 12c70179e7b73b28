/*
 * Logs installations in and renews their sessions. Authenticate finds or creates the user of an
 * installation uid, begins a session and lets Gather add the data that the client asked for, which
 * saves it further calls. SessionRefresh trades a refresh token for a new session. CallGuard
 * admits both without a session, so they work out the user themselves instead of calling
 * CallGuard.UserOf. Each does its work inside one Database.Transact call.
 */
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Inapppurchase.V1;

namespace Gridmoor.Server.Backend;

internal sealed class AuthEndpoint(ServerData data, LocalServerOptions options) : AuthV1Service.AuthV1ServiceBase
{
    public override Task<AuthenticateResponse> Authenticate(AuthenticateRequest request, ServerCallContext context)
    {
        BackendErrors.Require(request.InstallationUid.Length > 0, "installation_uid", AuthErrorReason.ValidationError);
        return Task.FromResult(data.Database.Transact(() =>
        {
            // Null means that the hourly limit on new accounts is reached; the refusal carries the
            // time until the next one as its retry delay.
            var user = data.Users.FindOrCreate(request.InstallationUid) ?? throw BackendErrors.Exhausted(
                AuthErrorReason.Unspecified,
                "accounts",
                $"No more than {ServerLimits.AccountsAnHour} accounts are made in an hour.",
                data.Users.UntilNextAccount());
            if (options.Faults.IsCreationTimeLeftOut)
            {
                // Has to come before Sessions.Begin, which is handed this same user object.
                user.CreatedAt = null;
            }

            var session = data.Sessions.Begin(user);
            session.InstallationUid = request.InstallationUid;
            return new AuthenticateResponse { Session = session, Includes = Gather(user.UserUid, request.IncludeFields) };
        }));
    }

    public override Task<SessionRefreshResponse> SessionRefresh(SessionRefreshRequest request, ServerCallContext context) =>
        Task.FromResult(data.Database.Transact(() =>
        {
            // A token that cannot be redeemed gives PermissionDenied, the status that makes the
            // game log in again.
            var user = data.Sessions.Redeem(request.RefreshToken) ?? throw CallGuard.NoSession();
            return new SessionRefreshResponse { Session = data.Sessions.Begin(data.Users.Get(user)) };
        }));

    private Includes Gather(string user, IEnumerable<IncludeField> fields)
    {
        // Names must match exactly; unknown ones are ignored and repeated ones count once. What
        // was not asked for is not read: its list stays empty or its message unset, so
        // notifications are delivered only on request.
        var wanted = fields.Select(field => field.FieldName).ToHashSet();
        return new Includes
        {
            MyStates = { wanted.Contains("my_states") ? data.States.All(user) : [] },
            MyCustomUserProperties = { wanted.Contains("my_custom_user_properties") ? data.Properties.All(user) : [] },
            AppConfig = wanted.Contains("app_config") ? data.AppConfig.Read() : null,
            CurrentTime = wanted.Contains("current_time") ? options.Time.GetUtcNow().ToTimestamp() : null,
            Notifications = { wanted.Contains("notifications") ? data.Notifications.Deliver(user) : [] },
            UserBalance = wanted.Contains("user_balance") ? data.Balances.Read(user) : null,
            // The offers come from the store service instead.
            InAppPurchaseConfig = wanted.Contains("in_app_purchase_config") ? new InAppPurchaseConfig() : null,
        };
    }
}
