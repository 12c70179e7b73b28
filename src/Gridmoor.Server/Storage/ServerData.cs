/*
 * Builds the server's stores and holds them for as long as it lives. All but the telemetry log are
 * given the same ServerDatabase, so work across several stores can share one transaction; the log
 * writes to files in the server's folder. The order in the constructor matters, because later
 * stores are handed earlier ones.
 */
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Server.Storage;

/// <summary>Everything that the server remembers.</summary>
internal sealed class ServerData
{
    public ServerData(ServerFolder folder, LocalServerOptions options)
    {
        // The file is not opened here, but by the first statement or by Open.
        Database = new ServerDatabase(folder.PathOf("server.db"), options.OnError);
        Users = new BackendUsers(Database, options.Time);
        Sessions = new BackendSessions(Database, options.Time);
        // States and Properties share the records table and are told apart by this kind text, so
        // changing it would hide the rows already stored.
        States = new UserRecords<State>(Database, "state", State.Parser, state => state.Key);
        Properties = new UserRecords<UserProperty>(Database, "property", UserProperty.Parser, property => property.Name);
        Notifications = new NotificationInbox(Database, options.Time);
        AppConfig = new AppConfigDocument(Database);
        Balances = new BalanceLedger(Database, options.ListedItems);
        // Balances must be set by now, since settling an invoice grants its items there.
        Invoices = new InvoiceBook(Database, Balances);
        OlderAccounts = new OlderAccounts(Database, options.Time);
        Telemetry = new TelemetryLog(folder);
    }

    public ServerDatabase Database { get; }

    public BackendUsers Users { get; }

    public BackendSessions Sessions { get; }

    public UserRecords<State> States { get; }

    public UserRecords<UserProperty> Properties { get; }

    public NotificationInbox Notifications { get; }

    public AppConfigDocument AppConfig { get; }

    public BalanceLedger Balances { get; }

    public InvoiceBook Invoices { get; }

    public OlderAccounts OlderAccounts { get; }

    public TelemetryLog Telemetry { get; }
}
