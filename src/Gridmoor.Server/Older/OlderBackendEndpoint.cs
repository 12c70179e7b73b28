/*
 * Answers the older backend's gRPC calls from the accounts in ServerData. A login finds or makes
 * an account and hands out two credentials: a session ticket, which the data, inventory and title
 * calls carry in a request header and CallerOf turns back into an account id, and an entity token,
 * which ExecuteFunction takes from its message instead. GetServerTime alone needs neither. Login
 * and ExecuteFunction, which change accounts, run inside a database transaction. Refusals leave as
 * an RpcException made by Failure, except for an error of the inventory function itself, which
 * travels inside a normal response.
 */
using System.Globalization;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Protocol.OlderBackend;
using Gridmoor.Server.Storage;
using Gridmoor.Server.Web;
using Grpc.Core;

namespace Gridmoor.Server.Older;

/// <summary>Serves one title, whatever its id is given as.</summary>
internal sealed class OlderBackendEndpoint(ServerData data, LocalServerOptions options, LoopbackListener listener)
    : OlderBackendService.OlderBackendServiceBase
{
    private const string ProcessedIdsKey = "ProcessedTransactionsIds";
    private const string TelemetryAddressKey = "TelemetryURL";

    /// <summary>
    /// Empty ids are turned away before a transaction is opened. Inside it, LogIn's lookup, limit
    /// checks and creation of the account belong together.
    /// </summary>
    public override Task<LoginWithCustomIdResponse> LoginWithCustomId(LoginWithCustomIdRequest request, ServerCallContext context) =>
        request is { TitleId.Length: > 0, CustomId.Length: > 0 }
            ? Task.FromResult(data.Database.Transact(() => LogIn(request)))
            : throw Failure(StatusCode.InvalidArgument, OlderBackendWire.InvalidRequest, "A login needs a title id and a custom id.");

    public override Task<GetServerTimeResponse> GetServerTime(GetServerTimeRequest request, ServerCallContext context) =>
        Task.FromResult(new GetServerTimeResponse { Time = options.Time.GetUtcNow().ToTimestamp() });

    public override Task<GetUserDataResponse> GetUserData(GetUserDataRequest request, ServerCallContext context) =>
        ReadData(request, context, account => account.PlayerData);

    /// <summary>
    /// The ids can be split again at the commas because UpdateInventoryFunction refuses an id that
    /// contains one: "7" and "70" give "7,70". With no ids the key is absent, not present with an
    /// empty value.
    /// </summary>
    public override Task<GetUserDataResponse> GetUserReadOnlyData(GetUserDataRequest request, ServerCallContext context) =>
        ReadData(request, context, account => account.ProcessedTransactionIds is { Count: > 0 } ids
            ? new() { [ProcessedIdsKey] = string.Join(',', ids) }
            : []);

    public override Task<GetUserInventoryResponse> GetUserInventory(GetUserInventoryRequest request, ServerCallContext context)
    {
        var id = CallerOf(context);
        var account = data.OlderAccounts.Get(id);
        // Instance ids are made from an item's place in the list, so the third item of account
        // "abc" is "abc-3". They hold from call to call because UpdateInventoryFunction replaces
        // items in place and adds new ones at the end; removing or reordering items would shift
        // them.
        return Task.FromResult(new GetUserInventoryResponse
        {
            Items = { account.Items.Select((item, index) => Describe(item, $"{id}-{index + 1}")) },
            VirtualCurrencies = { account.Currencies },
        });
    }

    public override Task<GetTitleDataResponse> GetTitleData(GetTitleDataRequest request, ServerCallContext context)
    {
        // Called only for its exception: the title data is the same for all accounts, but the
        // caller must still be logged in.
        CallerOf(context);
        var telemetry = new Uri(listener.Address, ServerPaths.Telemetry);
        Dictionary<string, string> titleData = new() { [TelemetryAddressKey] = telemetry.ToString() };
        return Task.FromResult(new GetTitleDataResponse { Data = { Only(request.Keys, titleData).ToDictionary() } });
    }

    public override Task<ExecuteFunctionResponse> ExecuteFunction(ExecuteFunctionRequest request, ServerCallContext context) =>
        Task.FromResult(data.Database.Transact(() =>
        {
            var id = data.OlderAccounts.IdOfEntity(request.EntityToken) ?? throw NotLoggedIn();
            if (request.FunctionName != UpdateInventoryFunction.Name)
            {
                throw Failure(StatusCode.InvalidArgument, OlderBackendWire.InvalidRequest, "There is no such function.");
            }

            // Run changes this object in memory, and only Save makes the change last, so an error
            // must return before it. A transaction id that was already processed also gives no
            // error: the account is saved as it was and the caller sees success.
            var account = data.OlderAccounts.Get(id);
            if (UpdateInventoryFunction.Run(account, request.ArgumentJson) is { } error)
            {
                return new ExecuteFunctionResponse { Error = error };
            }

            data.OlderAccounts.Save(id, account);
            return new ExecuteFunctionResponse();
        }));

    /// <summary>
    /// The gRPC status is coarse, so the backend's own numeric code goes along in a trailer,
    /// written the same under any system culture.
    /// </summary>
    private static RpcException Failure(StatusCode status, int code, string message) => new(
        new Status(status, message),
        new Metadata { { OlderBackendWire.ErrorCodeTrailer, code.ToString(CultureInfo.InvariantCulture) } });

    private static RpcException NotLoggedIn() => Failure(StatusCode.Unauthenticated, OlderBackendWire.NotAuthenticated, "Log in first.");

    /// <summary>
    /// No keys means all entries. Otherwise unknown keys are skipped and repeated ones count once:
    /// keys a, a, x over entries a, b give just a, so callers can build a dictionary without a
    /// clash.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> Only(IList<string> keys, Dictionary<string, string> entries) =>
        keys.Count == 0 ? entries : entries.IntersectBy(keys, entry => entry.Key);

    private static ItemInstance Describe(OlderAccountItem item, string instanceId)
    {
        var instance = new ItemInstance { ItemInstanceId = instanceId, ItemId = item.ItemId, Expiration = item.Expiration?.ToTimestamp() };
        // Assigned only when there is a count, so an item with 0 uses left stays distinct from one
        // that has no count.
        if (item.RemainingUses is { } uses)
        {
            instance.RemainingUses = uses;
        }

        return instance;
    }

    private static PlayerProfile ProfileOf(OlderAccount account) =>
        account.CountryCode is { } country ? new() { Locations = { new PlayerLocation { CountryCode = country } } } : new();

    private LoginWithCustomIdResponse LogIn(LoginWithCustomIdRequest request)
    {
        // The id is computed from the custom id, so the same custom id leads back to the same
        // account.
        var id = OlderAccounts.IdOf(request.CustomId);
        var isNew = data.OlderAccounts.Find(id) is null;
        if (isNew && !request.CreateAccount)
        {
            throw Failure(StatusCode.NotFound, OlderBackendWire.AccountNotFound, "There is no account for this custom id.");
        }

        // Both limits apply to new accounts only; existing players can log in when they are
        // reached. The count is taken before adding: with a limit of 10, the tenth account is made
        // at a count of 9 and the next is refused.
        if (isNew && data.OlderAccounts.MadeInTheLastHour() >= ServerLimits.AccountsAnHour)
        {
            throw Failure(
                StatusCode.ResourceExhausted,
                OlderBackendWire.TooManyRequests,
                $"No more than {ServerLimits.AccountsAnHour} accounts are made in an hour.");
        }

        if (isNew && data.OlderAccounts.Count() >= ServerLimits.Accounts)
        {
            throw Failure(
                StatusCode.ResourceExhausted,
                OlderBackendWire.TooManyRequests,
                $"The backend holds {ServerLimits.Accounts} accounts, and makes no more.");
        }

        if (isNew)
        {
            data.OlderAccounts.Put(request.CustomId, new OlderAccount());
        }

        // Put takes the custom id and this reads by the computed id, so both must lead to the same
        // record. Reading back also makes the answer report what is stored.
        var account = data.OlderAccounts.Get(id);
        var (ticket, token) = data.OlderAccounts.LogIn(id);
        return new LoginWithCustomIdResponse
        {
            AccountId = id,
            NewlyCreated = isNew,
            SessionTicket = ticket,
            EntityToken = token,
            CustomId = request.CustomId,
            AccountInfo = request.IncludeAccountInfo ? new AccountInfo { CreatedAt = account.CreatedAt?.ToTimestamp() } : null,
            PlayerProfile = request.IncludeProfileLocations ? ProfileOf(account) : null,
        };
    }

    /// <summary>
    /// An empty AccountId means the caller's own account, and naming another is refused. Accounts
    /// keep no time for single entries, so each record gives the account's creation time as its
    /// last update.
    /// </summary>
    private Task<GetUserDataResponse> ReadData(
        GetUserDataRequest request, ServerCallContext context, Func<OlderAccount, Dictionary<string, string>> entriesOf)
    {
        var id = CallerOf(context);
        if (request.AccountId.Length > 0 && request.AccountId != id)
        {
            throw Failure(StatusCode.PermissionDenied, OlderBackendWire.NotAuthorized, "This is another player's account.");
        }

        var account = data.OlderAccounts.Get(id);
        var records = Only(request.Keys, entriesOf(account)).ToDictionary(
            entry => entry.Key,
            entry => new UserDataRecord { Value = entry.Value, LastUpdated = account.CreatedAt?.ToTimestamp() });
        return Task.FromResult(new GetUserDataResponse { Data = { records } });
    }

    /// <summary>
    /// Throws instead of returning null, so callers can use the id unchecked.
    /// </summary>
    private string CallerOf(ServerCallContext context) =>
        data.OlderAccounts.IdOfTicket(context.RequestHeaders.GetValue(OlderBackendWire.SessionTicketHeader) ?? "") ?? throw NotLoggedIn();
}
