using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Server.Storage;

internal sealed class BackendUsers(ServerDatabase database, TimeProvider time)
{
    private const int GuidBytes = 16;

    /// <summary>The user's id follows from the installation's, so a seeded run of the game gets the same id every time.</summary>
    public User FindOrCreate(string installationUid)
    {
        var uid = new Guid(SecretTokens.Hash(installationUid).AsSpan(0, GuidBytes)).ToString();
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var created = database.Execute("INSERT OR IGNORE INTO users (uid, created_at) VALUES ($1, $2)", uid, now) > 0;
        var user = Get(uid);
        user.IsNewlyCreated = created;
        return user;
    }

    public User Get(string uid) => new()
    {
        UserUid = uid,
        CreatedAt = new Timestamp { Seconds = database.Column<long>("SELECT created_at FROM users WHERE uid = $1", uid).Single() },
    };

    public List<string> All() => database.Column<string>("SELECT uid FROM users ORDER BY rowid");

    public void SetAttribution(string uid, AttributionInfo attribution) =>
        database.Execute("UPDATE users SET attribution = $2 WHERE uid = $1", uid, attribution.ToByteArray());
}
