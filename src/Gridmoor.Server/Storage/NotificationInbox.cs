using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tidewheel.Protocol.Functional.Notification.V1;

namespace Gridmoor.Server.Storage;

internal sealed class NotificationInbox(ServerDatabase database, TimeProvider time)
{
    public void Queue(string user, string type, Struct content, bool persisted)
    {
        var notification = new Notification
        {
            CreatedAt = time.GetUtcNow().ToTimestamp(),
            Persisted = persisted,
            NotificationType = type,
            Content = content,
        };
        database.Execute(
            "INSERT INTO notifications (user, persisted, message) VALUES ($1, $2, $3)", user, persisted, notification.ToByteArray());
    }

    public List<Notification> Pending(string user) => database.Query(
        "SELECT id, message FROM notifications WHERE user = $1 ORDER BY id",
        row =>
        {
            var notification = Notification.Parser.ParseFrom(row.GetFieldValue<byte[]>(1));
            notification.Id = row.GetString(0);
            return notification;
        },
        user);

    /// <summary>Hands out what is pending, and forgets what is not persisted.</summary>
    public List<Notification> Deliver(string user) => database.Transact(() =>
    {
        var pending = Pending(user);
        database.Execute("DELETE FROM notifications WHERE user = $1 AND NOT persisted", user);
        return pending;
    });

    public void Delete(string user, IEnumerable<string> ids) => database.Transact(() =>
    {
        foreach (var id in ids)
        {
            database.Execute("DELETE FROM notifications WHERE user = $1 AND id = $2", user, id);
        }
    });
}
