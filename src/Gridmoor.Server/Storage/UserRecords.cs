using System.Security.Cryptography;
using Google.Protobuf;
using Microsoft.Data.Sqlite;

namespace Gridmoor.Server.Storage;

/// <summary>Messages of one kind that each user keeps under keys.</summary>
internal sealed class UserRecords<T>(ServerDatabase database, string kind, MessageParser<T> parser, Func<T, string> keyOf)
    where T : class, IMessage<T>
{
    public IEnumerable<T> All(string user) => database
        .Query("SELECT message, checksum FROM records WHERE user = $1 AND kind = $2 ORDER BY key", Stored, user, kind)
        .Select(Parse)
        .OfType<T>();

    public T? Find(string user, string key) => database
        .Query("SELECT message, checksum FROM records WHERE user = $1 AND kind = $2 AND key = $3", Stored, user, kind, key)
        .Select(Parse)
        .SingleOrDefault();

    private static (byte[] Message, byte[]? Checksum) Stored(SqliteDataReader row) =>
        (row.GetFieldValue<byte[]>(0), row.IsDBNull(1) ? null : row.GetFieldValue<byte[]>(1));

    /// <summary>
    /// A record that does not read is as good as none: the game sends its own copy again, which takes its place. Nor does one whose
    /// bytes have changed since it was written, though they still read: a stray byte may leave a text that reads without a field.
    /// </summary>
    private T? Parse((byte[] Message, byte[]? Checksum) stored)
    {
        // A record written before records carried their checksum is taken as it is.
        if (stored.Checksum is { } checksum && !checksum.AsSpan().SequenceEqual(SHA256.HashData(stored.Message)))
        {
            database.ReportDamage(new InvalidDataException(
                $"A {kind} record in the server's database could not be read (its bytes have changed since it was " +
                    $"written), and is left out."));
            return null;
        }

        try
        {
            return parser.ParseFrom(stored.Message);
        }
        catch (InvalidProtocolBufferException error)
        {
            // Only its message: a bad string in the record ends in a decoding error that says nothing of the code.
            database.ReportDamage(new InvalidDataException($"A {kind} record in the server's database could not be read " +
                $"({error.Message}), and is left out."));
            return null;
        }
    }

    /// <summary>
    /// Adds or replaces these records, and keeps the user's others. Writes nothing, and gives false, when the user would then hold
    /// more than <see cref="ServerLimits.RecordsOfAKind"/>.
    /// </summary>
    public bool Put(string user, IReadOnlyCollection<T> records) => database.Transact(() =>
    {
        var keys = database.Column<string>("SELECT key FROM records WHERE user = $1 AND kind = $2", user, kind);
        if (keys.Union(records.Select(keyOf)).Count() > ServerLimits.RecordsOfAKind)
        {
            return false;
        }

        foreach (var record in records)
        {
            var message = record.ToByteArray();
            database.Execute(
                "INSERT OR REPLACE INTO records (user, kind, key, message, checksum) VALUES ($1, $2, $3, $4, $5)",
                user, kind, keyOf(record), message, SHA256.HashData(message));
        }

        return true;
    });

    public void Delete(string user, IEnumerable<string> keys) => database.Transact(() =>
    {
        foreach (var key in keys)
        {
            database.Execute("DELETE FROM records WHERE user = $1 AND kind = $2 AND key = $3", user, kind, key);
        }
    });
}
