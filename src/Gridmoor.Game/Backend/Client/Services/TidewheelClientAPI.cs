using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Core;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Demo.V1;
using Tidewheel.Protocol.Functional.Economy.V1;
using Tidewheel.Protocol.Functional.Notification.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelClientAPI(TidewheelSettings settings, INetwork network, PlatformDetector platform, Random random)
    : ITidewheelClientAPI, IDisposable
{
    private const int MaxAttempts = 5;
    private const float InitialBackoffSeconds = 1f;
    private const float MaxBackoffSeconds = 5f;
    private const float BackoffMultiplier = 1.5f;

    private Connection? _connection;

    public string SessionRefreshToken { get; private set; } = "";
    public string SessionAccessToken { get; private set; } = "";
    public string UserId { get; private set; } = "";
    public bool IsNewlyCreatedUser { get; private set; }
    public DateTime UserCreationDate { get; private set; }

    private bool _isCreationToldOdd;

    private Connection Started => _connection ?? throw new InvalidOperationException("The backend channel starts with the first login.");

    // The previous channel is not disposed: calls that are under way finish on it, and its idle sockets then time out.
    public void StartChannel()
    {
        var shared = settings.staticSettings;
        var projectKey = shared.ProjectKey;
        var useProxy = platform.IsPhone && shared is { IsUseProxy: true, proxyHost.Length: > 0, proxyPort.Length: > 0 };
        var channel = new GrpcWebChannel(network, settings.HostAddress, useProxy ? new Uri(shared.ProxyAddress) : null);
        _connection = new Connection(channel, projectKey);
    }

    public async Task<AuthenticateResponse> AuthenticateAsync(AuthenticateRequest request, CancellationToken token = default)
    {
        if (_connection is null)
        {
            StartChannel();
        }

        var response = await CallAsync((to, options) => to.Auth.AuthenticateAsync(request, options), token);

        // A login that lacks any of these (an empty user id counted as no login, and the start waited for one for ever), or holds a
        // time that no date can, fails and is tried a few times; meanwhile the client keeps what it had, logged in or not.
        var user = response.Session?.User is { UserUid.Length: > 0 } named
            ? named
            : throw new InvalidDataException("The login answer names no user.");
        _ = DateOf(response.Session.ExpiredAt ?? throw new InvalidDataException("The session has no expiry."));
        _ = response.Session.AccessToken is { Length: > 0 } ? 0 : throw new InvalidDataException("The session has no access token.");
        var now = DateOf(response.Includes?.CurrentTime ?? throw new InvalidDataException("The login answer does not tell the time."));
        var creationDate = user.CreatedAt is { } createdAt ? CreationOf(DateOf(createdAt), now) : UserCreationDate;
        UserId = user.UserUid;
        IsNewlyCreatedUser = user.IsNewlyCreated;
        UserCreationDate = creationDate;
        UpdateSessionData(response.Session);
        return response;
    }

    public async Task<SessionRefreshResponse> RefreshSessionAsync(SessionRefreshRequest request, CancellationToken token = default)
    {
        var response = await CallAsync((to, options) => to.Auth.SessionRefreshAsync(request, options), token);

        // As with a login, a refresh that cannot be timed fails, and the session in use stays as it was.
        var session = response.Session ?? throw new InvalidDataException("The refresh answer holds no session.");
        _ = DateOf(session.ExpiredAt ?? throw new InvalidDataException("The refreshed session has no expiry."));

        // Taken, an empty token had every later call refused for lack of permission, the wallet's for the whole session.
        _ = session.AccessToken is { Length: > 0 } ? 0 : throw new InvalidDataException("The refreshed session has no access token.");
        UpdateSessionData(session);
        return response;
    }

    public Task<GetTimeResponse> GetServerTimeAsync(GetTimeRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.System.GetTimeAsync(request, options), token);

    public Task<GetActiveConfigResponse> GetAppConfigAsync(GetActiveConfigRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.ConfigStorage.GetActiveConfigAsync(request, options), token);

    public Task<ListMyStatesResponse> ListMyStatesAsync(ListMyStatesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.StateStorage.ListMyStatesAsync(request, options), token);

    public Task<GetMyStateResponse> GetMyStateAsync(GetMyStateRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.StateStorage.GetMyStateAsync(request, options), token);

    public Task<SaveMyStatesResponse> SaveMyStatesAsync(SaveMyStatesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.StateStorage.SaveMyStatesAsync(request, options), token);

    public Task<UpdateMyCustomUserPropertiesResponse> UpdateCustomUserProperty(
        UpdateMyCustomUserPropertiesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Account.UpdateMyCustomUserPropertiesAsync(request, options), token);

    public Task<DeleteMyCustomUserPropertiesResponse> DeleteCustomUserProperty(
        DeleteMyCustomUserPropertiesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Account.DeleteMyCustomUserPropertiesAsync(request, options), token);

    public Task<ListMyCustomUserPropertiesResponse> ListCustomUserProperties(
        ListMyCustomUserPropertiesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Account.ListMyCustomUserPropertiesAsync(request, options), token);

    public Task<ListMyUserPropertiesResponse> ListUserProperties(ListMyUserPropertiesRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Account.ListMyUserPropertiesAsync(request, options), token);

    public Task<UpdateInstallationAttributionResponse> UpdateInstallationAttributionInfo(
        UpdateInstallationAttributionRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Account.UpdateInstallationAttributionAsync(request, options), token);

    public Task<GetUserBalanceResponse> GetUserBalance(GetUserBalanceRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Economy.GetUserBalanceAsync(request, options), token);

    public Task<UpdateUserBalanceResponse> UpdateUserBalance(UpdateUserBalanceRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Economy.UpdateUserBalanceAsync(request, options), token);

    public Task<ListNotificationsResponse> ListNotifications(ListNotificationsRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Notifications.ListNotificationsAsync(request, options), token);

    public Task<DeleteNotificationsResponse> DeleteNotifications(DeleteNotificationsRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Notifications.DeleteNotificationsAsync(request, options), token);

    public Task<ListValuePropositionsResponse> ListValuePropositionsIAP(
        ListValuePropositionsRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.InAppStore.ListValuePropositionsAsync(request, options), token);

    public Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.InAppStore.IssueInvoiceAsync(request, options), token);

    public Task<PingResponse> Ping(PingRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Demo.PingAsync(request, options), token);

    public Task<EchoResponse> Say(EchoRequest request, CancellationToken token = default) =>
        CallAsync((to, options) => to.Demo.EchoAsync(request, options), token);

    public void Dispose() => _connection?.Channel.Dispose();

    private static DateTime DateOf(Timestamp time)
    {
        try
        {
            return time.ToWholeSeconds();
        }
        catch (ArgumentOutOfRangeException error)
        {
            throw new InvalidDataException($"The answer holds a time out of range, {time.Seconds} seconds from 1970.", error);
        }
    }

    /// <summary>
    /// When the account was made, or the time known before where the login tells one that no account can have: at or before 1970,
    /// or more than a day after the server's own time. Taken, the same account was taken for a new one, told as an error, and handed
    /// again the balance that the device last knew.
    /// </summary>
    private DateTime CreationOf(DateTime created, DateTime now)
    {
        // A new account is made in the very login that tells the time, and the server's clocks may put its creation a moment after
        // it: held to the time told, a new player's account was taken as made in year 1, and as years old by all that counts its age.
        // A now at or before 1970 is no time, refused by the server clock: held to it, every account read as made in the future.
        // A now within a day of the calendar's end threw here when a day was added to it: the difference is compared instead.
        if (created > DateTime.UnixEpoch && (now <= DateTime.UnixEpoch || created - now <= TimeSpan.FromDays(1)))
        {
            return created;
        }

        if (!_isCreationToldOdd)
        {
            _isCreationToldOdd = true;
            Log.Warning($"[Tidewheel] The login says that the account was made {created:u}, which no account can have: it is read as "
                + "not told.");
        }

        return UserCreationDate;
    }

    public void ForgetSession()
    {
        (SessionRefreshToken, SessionAccessToken, UserId) = ("", "", "");
    }

    private void UpdateSessionData(Session session)
    {
        SessionRefreshToken = session.RefreshToken;
        SessionAccessToken = session.AccessToken;
        Started.Authorize(session.AccessToken);
    }

    private async Task<T> CallAsync<T>(Func<Connection, CallOptions, AsyncUnaryCall<T>> send, CancellationToken token)
    {
        var connection = Started;
        var options = new CallOptions(connection.Headers, cancellationToken: token);
        var backoff = InitialBackoffSeconds;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await send(connection, options);
            }
            catch (RpcException error) when (error.StatusCode == StatusCode.Unavailable && attempt < MaxAttempts)
            {
                await Wait.Seconds(random.NextSingle() * backoff, token);
                backoff = Math.Min(backoff * BackoffMultiplier, MaxBackoffSeconds);
            }
            catch (RpcException error) when (attempt > 1)
            {
                // An attempt whose answer was lost may have been carried out: a retry refused as stale can mean "already applied".
                error.Data[RpcCalls.EarlierAttemptUnanswered] = true;
                throw;
            }
        }
    }

    private sealed class Connection(GrpcWebChannel channel, string projectKey)
    {
        public GrpcWebChannel Channel { get; } = channel;
        public AuthV1Service.AuthV1ServiceClient Auth { get; } = new(channel.Invoker);
        public DemoV1Service.DemoV1ServiceClient Demo { get; } = new(channel.Invoker);
        public SystemV1Service.SystemV1ServiceClient System { get; } = new(channel.Invoker);
        public StateStorageV1Service.StateStorageV1ServiceClient StateStorage { get; } = new(channel.Invoker);
        public ConfigStorageV1Service.ConfigStorageV1ServiceClient ConfigStorage { get; } = new(channel.Invoker);
        public AccountV1Service.AccountV1ServiceClient Account { get; } = new(channel.Invoker);
        public EconomyV1Service.EconomyV1ServiceClient Economy { get; } = new(channel.Invoker);
        public NotificationService.NotificationServiceClient Notifications { get; } = new(channel.Invoker);
        public InAppStoreService.InAppStoreServiceClient InAppStore { get; } = new(channel.Invoker);

        /// <summary>Replaced, never changed: calls under way read theirs on other threads.</summary>
        public Metadata Headers { get; private set; } = new() { { TidewheelSettings.TidewheelApiKey, projectKey } };

        public void Authorize(string accessToken) => Headers = new Metadata
        {
            { TidewheelSettings.TidewheelApiKey, projectKey },
            { TidewheelSettings.AuthorizationKey, $"Bearer {accessToken}" },
        };
    }
}
