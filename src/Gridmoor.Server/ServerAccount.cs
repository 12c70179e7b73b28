using Google.Protobuf.WellKnownTypes;
using Gridmoor.Server.Storage;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Server;

/// <summary>One player's data on the backend, as it is at the moment of asking.</summary>
public sealed class ServerAccount
{
    private readonly ServerData _data;

    internal ServerAccount(string userUid, ServerData data)
    {
        UserUid = userUid;
        _data = data;
    }

    public string UserUid { get; }

    public IReadOnlyList<Notification> PendingNotifications => _data.Notifications.Pending(UserUid);

    public long BalanceOf(string item) => _data.Balances.Read(UserUid).Items.FirstOrDefault(entry => entry.Item.Name == item)?.Amount ?? 0;

    /// <summary>Goes up with every batch of changes the server applies to the balance.</summary>
    public long BalanceVersion => _data.Balances.Read(UserUid).Version;

    public string? StateOf(string key) => _data.States.Find(UserUid, key)?.StringValue;

    public string? PropertyOf(string name) => _data.Properties.Find(UserUid, name)?.StringValue;

    /// <summary>The references of the invoices that were paid and granted, oldest first.</summary>
    public IReadOnlyList<string> SettledInvoices => _data.Invoices.SettledOf(UserUid);

    /// <summary>A persisted notification comes with every login until the game deletes it; any other comes once.</summary>
    public void QueueNotification(string type, string contentJson = "{}", bool persisted = true) =>
        _data.Notifications.Queue(UserUid, type, Struct.Parser.ParseJson(contentJson), persisted);
}
