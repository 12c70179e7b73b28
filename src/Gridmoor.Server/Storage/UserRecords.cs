using Google.Protobuf;

namespace Gridmoor.Server.Storage;

/// <summary>Messages of one kind that each user keeps under keys.</summary>
internal sealed class UserRecords<T>(ServerDatabase database, string kind, MessageParser<T> parser, Func<T, string> keyOf)
    where T : class, IMessage<T>
{
    public IEnumerable<T> All(string user) => database
        .Column<byte[]>("SELECT message FROM records WHERE user = $1 AND kind = $2 ORDER BY key", user, kind)
        .Select(Parse)
        .OfType<T>();

    public T? Find(string user, string key) => database
        .Column<byte[]>("SELECT message FROM records WHERE user = $1 AND kind = $2 AND key = $3", user, kind, key)
        .Select(Parse)
        .SingleOrDefault();

    /// <summary>A record that does not read is as good as none: the game sends its own copy again, which takes its place.</summary>
    private T? Parse(byte[] bytes)
    {
        try
        {
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException error)
        {
            // Only its message: a bad string in the record ends in a decoding error that says nothing of the code.
            database.ReportDamage(new InvalidDataException($"A {kind} record in the server's database could not be read ({error.Message}), and is left out."));
            return null;
        }
    }

    /// <summary>Adds or replaces these records, and keeps the user's others.</summary>
    public void Put(string user, IEnumerable<T> records) => database.Transact(() =>
    {
        foreach (var record in records)
        {
            database.Execute("INSERT OR REPLACE INTO records VALUES ($1, $2, $3, $4)", user, kind, keyOf(record), record.ToByteArray());
        }
    });

    public void Delete(string user, IEnumerable<string> keys) => database.Transact(() =>
    {
        foreach (var key in keys)
        {
            database.Execute("DELETE FROM records WHERE user = $1 AND kind = $2 AND key = $3", user, kind, key);
        }
    });
}
