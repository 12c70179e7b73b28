using Google.Protobuf.WellKnownTypes;
using Gridmoor.Server.Backend;
using Gridmoor.Server.Storage;
using Gridmoor.Server.Web;
using Microsoft.AspNetCore.Builder;

namespace Gridmoor.Server;

/// <summary>Every service that the game is a client of, on a loopback port inside the game's own process.</summary>
public sealed class LocalServer : IDisposable
{
    private readonly LocalServerOptions _options;
    private readonly LoopbackListener _listener;
    private readonly ServerData _data;
    private readonly FaultGate _gate;
    private readonly StoreCatalogue _catalogue;
    private readonly Task _database;
    private readonly Task<WebApplication?> _host;
    private int _disposed;

    private LocalServer(LocalServerOptions options)
    {
        var folder = ServerFolder.Create(options.DataFolder);
        _options = options;
        _listener = new LoopbackListener(folder);
        _data = new ServerData(folder, options);
        _gate = new FaultGate(options.Faults);
        _catalogue = new StoreCatalogue(options);
        _catalogue.ReadSoon();
        _database = Task.Run(_data.Database.Open);
        _host = Task.Run(StartHostAsync);
    }

    /// <summary>The base address of both backends.</summary>
    public Uri Address => _listener.Address;

    /// <summary>The content host's base address, without a closing slash.</summary>
    public Uri ContentAddress => new(Address, ServerPaths.Content);

    public Uri TimeAddress => new(Address, ServerPaths.Time);

    public IReadOnlyList<Uri> ProbeAddresses => [.. ServerPaths.Probes.Select(path => new Uri(Address, path))];

    public Uri TelemetryAddress => new(Address, ServerPaths.Telemetry);

    public ServerFaults Faults => _options.Faults;

    /// <summary>The most recent requests, oldest first.</summary>
    public IReadOnlyList<ServedRequest> Requests => _gate.Requests;

    /// <summary>
    /// How many requests reached each path since the server began, forgotten ones too; null where more paths came than the server
    /// counts, which only a program other than the game sends.
    /// </summary>
    public IReadOnlyList<(ServedRequest Request, int Count)>? RequestCounts => _gate.Counts;

    /// <summary>The backend's players, oldest first.</summary>
    public IReadOnlyList<ServerAccount> Accounts => [.. _data.Users.All().Select(uid => new ServerAccount(uid, _data))];

    /// <summary>The JSON of each batch that the telemetry log still holds, oldest first.</summary>
    public IReadOnlyList<string> TelemetryBatches => _data.Telemetry.Read();

    /// <summary>Returns as soon as the port is bound. Requests that come before the host is up wait in the socket's queue.</summary>
    public static LocalServer Start(LocalServerOptions options) => new(options);

    /// <summary>How long the caller should wait, on its own clock, before it sends to this address. The server never sleeps.</summary>
    public TimeSpan LatencyOf(Uri address) =>
        Address.IsBaseOf(address) && ServerPaths.ServiceOf(address.AbsolutePath) is { } service && Faults.Of(service) == ServerFault.Slow
            ? Faults.SlowLatency
            : TimeSpan.Zero;

    /// <summary>
    /// Waits until the database is open, and throws what kept it from opening (which <see cref="LocalServerOptions.OnError"/> hears of
    /// too). One that was damaged has been set aside by then and opens afresh.
    /// </summary>
    public void WaitForDatabase() => _database.GetAwaiter().GetResult();

    /// <summary>Changes a value of the app configuration for good, from the next login on.</summary>
    public void SetAppConfig(string key, string value) => _data.AppConfig.Set(key, Value.ForString(value));

    /// <inheritdoc cref="SetAppConfig(string, string)"/>
    public void SetAppConfig(string key, bool value) => _data.AppConfig.Set(key, Value.ForBool(value));

    /// <inheritdoc cref="SetAppConfig(string, string)"/>
    public void SetAppConfig(string key, double value) => _data.AppConfig.Set(key, Value.ForNumber(value));

    /// <summary>Ends every session of the backend: access and refresh tokens are refused from now on.</summary>
    public void ExpireLogins() => _data.Sessions.EndAll();

    /// <summary>Creates or replaces the older backend's account of a custom id, and gives its account id.</summary>
    public string SeedOlderAccount(string customId, OlderAccount account) => _data.OlderAccounts.Put(customId, account);

    public OlderAccount? FindOlderAccount(string customId) => _data.OlderAccounts.Find(OlderAccounts.IdOf(customId));

    /// <summary>The payment reference of the account's newest unpaid invoice for a product of the platform's store.</summary>
    public string? FindPendingInvoice(string userUid, string productId) => _data.Invoices.FindPending(userUid, productId);

    /// <summary>Reports an invoice as paid. Its items are granted once, however often this is called.</summary>
    public InvoiceSettlement SettleInvoice(string paymentReference) => _data.Invoices.Settle(paymentReference);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 0)
        {
            // On the thread pool, so that nothing waits for the caller's synchronization context.
            Task.Run(StopAsync).GetAwaiter().GetResult();
        }
    }

    private async Task<WebApplication?> StartHostAsync()
    {
        WebApplication? host = null;
        try
        {
            host = ServerHost.Build(_listener, _gate, _data, _catalogue, _options);
            await host.StartAsync();
            await _database;
        }
        catch (Exception exception)
        {
            _options.OnError(exception);
            if (!_database.IsFaulted)
            {
                // Nobody will accept the connections: let callers fail rather than wait.
                _listener.Dispose();
            }
        }

        return host;
    }

    private async Task StopAsync()
    {
        using (_listener)
        using (_data.Database)
        {
            if (await _host is { } host)
            {
                await host.StopAsync();
                await host.DisposeAsync();
            }
        }
    }
}
