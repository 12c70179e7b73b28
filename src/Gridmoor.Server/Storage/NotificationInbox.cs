/*
 * Stores notifications for each user as serialized protobuf messages until they are handed out or
 * deleted. Queue writes a row, Pending reads a user's rows in the order they were queued, and
 * Deliver joins that read with the removal of rows not marked persisted. Persisted rows stay, and
 * come again at each delivery, until Delete names them.
 */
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
        // The message is stored without an id, since the table assigns one on insert; Parse fills
        // it in when the row is read.
        database.Execute(
            "INSERT INTO notifications (user, persisted, message) VALUES ($1, $2, $3)", user, persisted, notification.ToByteArray());
    }

    /// <summary>What waits for the user. A row that does not read is left out, so that it cannot stop every login.</summary>
    public List<Notification> Pending(string user) => [.. database.Query(
        "SELECT id, message FROM notifications WHERE user = $1 ORDER BY id",
        row => Parse(row.GetString(0), row.GetFieldValue<byte[]>(1)),
        user).OfType<Notification>()];

    private Notification? Parse(string id, byte[] message)
    {
        try
        {
            var notification = Notification.Parser.ParseFrom(message);
            notification.Id = id;
            return notification;
        }
        catch (InvalidProtocolBufferException error)
        {
            database.ReportDamage(new InvalidDataException(
                $"A notification in the server's database could not be read ({error.Message}), and is left out."));
            return null;
        }
    }

    /// <summary>Hands out what is pending, and forgets what is not persisted.</summary>
    public List<Notification> Deliver(string user) => database.Transact(() =>
    {
        var pending = Pending(user);
        // Shares a transaction with the read, so a notification queued in between cannot be
        // deleted unseen. It also clears unpersisted rows that Parse left out.
        database.Execute("DELETE FROM notifications WHERE user = $1 AND NOT persisted", user);
        return pending;
    });

    public void Delete(string user, IEnumerable<string> ids) => database.Transact(() =>
    {
        foreach (var id in ids)
        {
            // The user is part of the condition, so the id of another user's row deletes nothing.
            database.Execute("DELETE FROM notifications WHERE user = $1 AND id = $2", user, id);
        }
    });
}
