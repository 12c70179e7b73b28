using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Demo.V1;
using Tidewheel.Protocol.Functional.Economy.V1;
using Tidewheel.Protocol.Functional.Notification.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;
using Tidewheel.Protocol.Functional.System.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>
/// The one gateway to the backend. It adds the project key and the session's token to each call and repeats a call that
/// finds the service unavailable; every other error is the caller's. Nothing can be sent before the first login.
/// </summary>
public interface ITidewheelClientAPI
{
    string SessionRefreshToken { get; }
    string SessionAccessToken { get; }
    string UserId { get; }
    bool IsNewlyCreatedUser { get; }
    DateTime UserCreationDate { get; }

    /// <summary>Forgets the session and the user that the last login gave: the client is then not logged in.</summary>
    void ForgetSession();

    /// <summary>Opens a new channel, which carries no session until the next login or refresh.</summary>
    void StartChannel();

    /// <summary>
    /// Logs in. An answer without its user, the session's expiry or the server's time, or with a time that no date can hold, fails
    /// and changes nothing.
    /// </summary>
    Task<AuthenticateResponse> AuthenticateAsync(AuthenticateRequest request, CancellationToken token = default);

    /// <summary>Refreshes the session. An answer without the session or a usable expiry fails and changes nothing.</summary>
    Task<SessionRefreshResponse> RefreshSessionAsync(SessionRefreshRequest request, CancellationToken token = default);

    Task<GetTimeResponse> GetServerTimeAsync(GetTimeRequest request, CancellationToken token = default);

    Task<GetActiveConfigResponse> GetAppConfigAsync(GetActiveConfigRequest request, CancellationToken token = default);

    Task<ListMyStatesResponse> ListMyStatesAsync(ListMyStatesRequest request, CancellationToken token = default);

    Task<GetMyStateResponse> GetMyStateAsync(GetMyStateRequest request, CancellationToken token = default);

    Task<SaveMyStatesResponse> SaveMyStatesAsync(SaveMyStatesRequest request, CancellationToken token = default);

    Task<UpdateMyCustomUserPropertiesResponse> UpdateCustomUserProperty(
        UpdateMyCustomUserPropertiesRequest request, CancellationToken token = default);

    Task<DeleteMyCustomUserPropertiesResponse> DeleteCustomUserProperty(
        DeleteMyCustomUserPropertiesRequest request, CancellationToken token = default);

    Task<ListMyCustomUserPropertiesResponse> ListCustomUserProperties(
        ListMyCustomUserPropertiesRequest request, CancellationToken token = default);

    Task<ListMyUserPropertiesResponse> ListUserProperties(ListMyUserPropertiesRequest request, CancellationToken token = default);

    Task<UpdateInstallationAttributionResponse> UpdateInstallationAttributionInfo(
        UpdateInstallationAttributionRequest request, CancellationToken token = default);

    Task<GetUserBalanceResponse> GetUserBalance(GetUserBalanceRequest request, CancellationToken token = default);

    Task<UpdateUserBalanceResponse> UpdateUserBalance(UpdateUserBalanceRequest request, CancellationToken token = default);

    Task<ListNotificationsResponse> ListNotifications(ListNotificationsRequest request, CancellationToken token = default);

    Task<DeleteNotificationsResponse> DeleteNotifications(DeleteNotificationsRequest request, CancellationToken token = default);

    Task<ListValuePropositionsResponse> ListValuePropositionsIAP(ListValuePropositionsRequest request, CancellationToken token = default);

    Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken token = default);

    Task<PingResponse> Ping(PingRequest request, CancellationToken token = default);

    Task<EchoResponse> Say(EchoRequest request, CancellationToken token = default);
}
