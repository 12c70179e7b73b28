/*
 * Keeps older accounts as JSON text, under an id derived from a custom id. Put creates or replaces
 * an account, Save writes one under a known id, and LogIn gives an existing row a new ticket and
 * entity token. Only hashes of those two are stored, so IdOfTicket and IdOfEntity hash what they
 * are given and look for a match.
 */
using System.Text.Json;
using Gridmoor.Server.Older;

namespace Gridmoor.Server.Storage;

internal sealed class OlderAccounts(ServerDatabase database, TimeProvider time)
{
    private const int IdBytes = 8;

    /// <summary>
    /// The first 8 of the hash's 32 bytes make 16 hex digits. The same custom id gives the same
    /// account id, so another length or hash would no longer find the accounts already stored.
    /// </summary>
    public static string IdOf(string customId) => Convert.ToHexString(SecretTokens.Hash(customId), 0, IdBytes);

    public OlderAccount? Find(string id) => database
        .Column<string>("SELECT account FROM older_accounts WHERE id = $1", id)
        .Select(json => JsonSerializer.Deserialize(json, OlderJson.Default.OlderAccount))
        .SingleOrDefault();

    public OlderAccount Get(string id) => Find(id) ?? throw new KeyNotFoundException($"There is no older account {id}.");

    public string Put(string customId, OlderAccount account)
    {
        var id = IdOf(customId);
        Save(id, account with { CreatedAt = account.CreatedAt ?? time.GetUtcNow() });
        return id;
    }

    /// <summary>
    /// On conflict only the JSON is replaced: the ticket and token hashes stay, so a login survives
    /// a save.
    /// </summary>
    public void Save(string id, OlderAccount account) => database.Execute(
        "INSERT INTO older_accounts (id, account) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET account = $2",
        id,
        JsonSerializer.Serialize(account, OlderJson.Default.OlderAccount));

    public long Count() => database.Column<long>("SELECT COUNT(*) FROM older_accounts").Single();

    /// <summary>How many accounts were made in the hour up to now.</summary>
    public int MadeInTheLastHour()
    {
        var since = time.GetUtcNow().AddHours(-1);
        // Parses every stored account on each call. One without a readable creation time gives
        // null, and null > since is false, so it is not counted.
        return database.Column<string>("SELECT account FROM older_accounts").Count(json => CreatedAtOf(json) > since);
    }

    /// <summary>Gives new credentials, which end those of the login before.</summary>
    public (string SessionTicket, string EntityToken) LogIn(string id)
    {
        var (ticket, token) = (SecretTokens.Create(), SecretTokens.Create());
        // The account must exist already, for this updates its row and never inserts one.
        database.Execute(
            "UPDATE older_accounts SET ticket_hash = $2, entity_hash = $3 WHERE id = $1",
            id,
            SecretTokens.Hash(ticket),
            SecretTokens.Hash(token));
        return (ticket, token);
    }

    private static DateTimeOffset? CreatedAtOf(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, OlderJson.Default.OlderAccount)?.CreatedAt;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string? IdOfTicket(string ticket) =>
        database.Column<string>("SELECT id FROM older_accounts WHERE ticket_hash = $1", SecretTokens.Hash(ticket)).SingleOrDefault();

    public string? IdOfEntity(string token) =>
        database.Column<string>("SELECT id FROM older_accounts WHERE entity_hash = $1", SecretTokens.Hash(token)).SingleOrDefault();
}
