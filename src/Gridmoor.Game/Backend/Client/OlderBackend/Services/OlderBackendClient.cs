/*
 * Carries out the calls of the older backend over a gRPC-web channel and turns their answers into
 * the game's own records. The calls go through CallAsync, which opens the channel at first use,
 * adds the current headers and turns failures into OlderBackendException. A login puts its session
 * ticket into those shared headers, so calls that depend on the session must come after it. Times
 * in the answers pass through TimeOf, so a bad one costs its own value and not the whole answer.
 */
using System.Text.Json;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Backend.Client.Services;
using Gridmoor.Protocol.OlderBackend;
using Grpc.Core;
using Service = Gridmoor.Protocol.OlderBackend.OlderBackendService.OlderBackendServiceClient;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Services;

public sealed class OlderBackendClient(OlderBackendSettings settings, INetwork network) : IOlderBackendClient, IDisposable
{
    /// <summary>
    /// Stays null until the first call. If creating it fails, it is still null and the next call
    /// tries again.
    /// </summary>
    private GrpcWebChannel? _channel;
    /// <summary>
    /// Empty before the first login. A repeated login is itself sent with the ticket of the one
    /// before.
    /// </summary>
    private Metadata _headers = [];
    /// <summary>
    /// The kinds of time already warned about, by their wording: a hundred items with a bad expiry
    /// give one line in the log.
    /// </summary>
    private readonly HashSet<string> _toldTimes = [];

    public string TitleId { get; set; } = "";

    public async Task<OlderLoginResult> LoginWithCustomIdAsync(string customId)
    {
        var request = new LoginWithCustomIdRequest
        {
            TitleId = TitleId,
            CustomId = customId,
            CreateAccount = true,
            IncludeAccountInfo = true,
            IncludeProfileLocations = true,
        };
        var login = await CallAsync((to, options) => to.LoginWithCustomIdAsync(request, options));
        // Replaced after the answer has arrived, so a failed login leaves the earlier ticket in
        // use.
        _headers = new Metadata { { OlderBackendWire.SessionTicketHeader, login.SessionTicket } };
        // Missing account info or a bad time gives DateTime.MinValue as the creation date. A
        // missing profile gives null Locations, while a place without a country code stays in the
        // list as null.
        return new OlderLoginResult
        {
            AccountId = login.AccountId,
            NewlyCreated = login.NewlyCreated,
            Created = TimeOf(login.AccountInfo?.CreatedAt, "account's creation") ?? DateTime.MinValue,
            EntityToken = login.EntityToken,
            RequestedCustomId = login.CustomId,
            Locations = login.PlayerProfile?.Locations.Select(place => place.HasCountryCode ? place.CountryCode : null).ToList(),
        };
    }

    public async Task<IReadOnlyDictionary<string, OlderUserDataRecord>> GetUserDataAsync(string accountId) =>
        ToRecords(await CallAsync((to, options) => to.GetUserDataAsync(new() { AccountId = accountId }, options)));

    public async Task<IReadOnlyDictionary<string, OlderUserDataRecord>> GetUserReadOnlyDataAsync(
        string accountId, IReadOnlyList<string> keys) =>
        ToRecords(await CallAsync((to, options) => to.GetUserReadOnlyDataAsync(new() { AccountId = accountId, Keys = { keys } }, options)));

    public async Task<OlderInventoryResult> GetUserInventoryAsync()
    {
        var inventory = await CallAsync((to, options) => to.GetUserInventoryAsync(new(), options));
        return new OlderInventoryResult([.. inventory.Items.Select(ToItem)], inventory.VirtualCurrencies);
    }

    public async Task<string?> ExecuteFunctionAsync(string functionName, object argument, string entityToken)
    {
        // The argument is serialized by its runtime type, so the property names of the record
        // passed in become the JSON names the server function receives; renaming one changes the
        // request.
        var request = new ExecuteFunctionRequest
        {
            FunctionName = functionName,
            ArgumentJson = JsonSerializer.Serialize(argument),
            GeneratePlayerEvent = true,
            EntityToken = entityToken,
        };
        var result = await CallAsync((to, options) => to.ExecuteFunctionAsync(request, options));
        // An error the function reports is returned, while a call that fails is thrown by
        // CallAsync. HasError decides, so an error with an empty text still counts as one.
        return result.HasError ? result.Error : null;
    }

    public async Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync() =>
        (await CallAsync((to, options) => to.GetTitleDataAsync(new(), options))).Data;

    /// <summary>
    /// A missing or bad time comes back as DateTime.MinValue and not as a failure, so the call
    /// still shows that the service answered.
    /// </summary>
    public async Task<DateTime> GetServerTimeAsync() =>
        TimeOf((await CallAsync((to, options) => to.GetServerTimeAsync(new(), options))).Time, "server time") ?? DateTime.MinValue;

    public void Dispose() => _channel?.Dispose();

    /// <summary>
    /// An absent count of remaining uses stays null, which is different from 0 uses left.
    /// </summary>
    private InventoryItemDto ToItem(ItemInstance item) => new(
        item.ItemId, item.HasRemainingUses ? item.RemainingUses : null, item.ItemInstanceId, TimeOf(item.Expiration, "item's expiry"));

    private Dictionary<string, OlderUserDataRecord> ToRecords(GetUserDataResponse response) => response.Data.ToDictionary(
        entry => entry.Key,
        entry => ToRecord(entry.Value));

    private OlderUserDataRecord ToRecord(UserDataRecord record) =>
        new(record.Value, TimeOf(record.LastUpdated, "data's last update") ?? default, record.Permission.ToString());

    /// <summary>
    /// A time of an answer as a date, or none. One that no date can be (seconds or nanoseconds past their range) threw out of the
    /// reading: the login, the player's data or the ping then failed for good, and the start or the move never ended. It is read
    /// as none, said once.
    /// </summary>
    private DateTime? TimeOf(Timestamp? time, string what)
    {
        if (time is null)
        {
            return null;
        }

        try
        {
            // Throws InvalidOperationException for values out of range, such as 1,000,000,000 ns,
            // where 999,999,999 is the highest allowed.
            return time.ToDateTime();
        }
        catch (InvalidOperationException)
        {
            if (_toldTimes.Add(what))
            {
                Log.Warning($"[OlderBackend] The {what} is {time.Seconds} s and {time.Nanos} ns, which no date is: it is read as none.");
            }

            return null;
        }
    }

    private async Task<TResponse> CallAsync<TResponse>(Func<Service, CallOptions, AsyncUnaryCall<TResponse>> send)
    {
        try
        {
            _channel ??= new GrpcWebChannel(network, settings.Address);
            // The await has to stay inside the try: returning the call itself would let its
            // failure pass the catches below.
            return await send(new Service(_channel.Invoker), new CallOptions(_headers));
        }
        catch (RpcException failure)
        {
            throw new OlderBackendException(OlderBackendWire.ErrorCodeOf(failure), failure.Status.Detail);
        }
        catch (Exception failure)
        {
            // Whatever is not a gRPC status, a failure to create the channel included, gets the
            // code that IsUnreachable accepts, which lets the login consider going offline.
            throw new OlderBackendException(OlderBackendException.ConnectionError, failure.Message);
        }
    }
}
