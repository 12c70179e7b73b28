using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Server.Backend;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Server.Storage;

internal sealed class BackendUsers(ServerDatabase database, TimeProvider time)
{
    private const int GuidBytes = 16;
    private const long HourSeconds = 3600;

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The user's id follows from the installation's, so a seeded run of the game gets the same id every time. Null, making none, when
    /// <see cref="ServerLimits.AccountsAnHour"/> were made in the hour up to now.
    /// </summary>
    public User? FindOrCreate(string installationUid)
    {
        var uid = new Guid(SecretTokens.Hash(installationUid).AsSpan(0, GuidBytes)).ToString();
        var isNew = database.Column<long>("SELECT COUNT(*) FROM users WHERE uid = $1", uid).Single() == 0;
        if (isNew && MadeInTheLastHour().Count >= ServerLimits.AccountsAnHour)
        {
            return null;
        }

        if (isNew && database.Column<long>("SELECT COUNT(*) FROM users").Single() >= ServerLimits.Accounts)
        {
            throw BackendErrors.Exhausted(
                AuthErrorReason.Unspecified, "accounts", $"The backend holds {ServerLimits.Accounts} accounts, and makes no more.");
        }

        if (isNew)
        {
            database.Execute("INSERT INTO users (uid, created_at) VALUES ($1, $2)", uid, Now);
        }

        var user = Get(uid);
        user.IsNewlyCreated = isNew;
        return user;
    }

    /// <summary>How long it is until the oldest account of the last hour leaves it, and another may be made.</summary>
    public TimeSpan UntilNextAccount() =>
        TimeSpan.FromSeconds(MadeInTheLastHour().DefaultIfEmpty(Now - HourSeconds).Min() + HourSeconds - Now);

    public User Get(string uid) => new()
    {
        UserUid = uid,
        CreatedAt = new Timestamp { Seconds = database.Column<long>("SELECT created_at FROM users WHERE uid = $1", uid).Single() },
    };

    public List<string> All() => database.Column<string>("SELECT uid FROM users ORDER BY rowid");

    public void SetAttribution(string uid, AttributionInfo attribution) =>
        database.Execute("UPDATE users SET attribution = $2 WHERE uid = $1", uid, attribution.ToByteArray());

    private List<long> MadeInTheLastHour() =>
        database.Column<long>("SELECT created_at FROM users WHERE created_at > $1", Now - HourSeconds);
}
