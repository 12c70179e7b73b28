using Google.Protobuf.WellKnownTypes;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Server.Storage;

internal sealed class BackendSessions(ServerDatabase database, TimeProvider time)
{
    private const long LifetimeSeconds = 3600;

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public Session Begin(User user)
    {
        var session = new Session
        {
            SessionUid = Guid.NewGuid().ToString(),
            AccessToken = SecretTokens.Create(),
            RefreshToken = SecretTokens.Create(),
            ExpiredAt = new Timestamp { Seconds = Now + LifetimeSeconds },
            User = user,
        };
        database.Execute("DELETE FROM sessions WHERE expires_at <= $1", Now);
        database.Execute(
            "INSERT INTO sessions VALUES ($1, $2, $3, $4)",
            SecretTokens.Hash(session.AccessToken),
            SecretTokens.Hash(session.RefreshToken),
            user.UserUid,
            session.ExpiredAt.Seconds);

        // Anyone who holds the project key may log in as often as they like: an account keeps only its latest sessions, the game's
        // one or two among them, so that the others do not pile up on the player's disk for the hour that they would live.
        database.Execute(
            "DELETE FROM sessions WHERE user = $1 "
                + "AND rowid NOT IN (SELECT rowid FROM sessions WHERE user = $1 ORDER BY rowid DESC LIMIT $2)",
            user.UserUid,
            ServerLimits.SessionsAnAccount);
        return session;
    }

    public string? UserOf(string accessToken) => database
        .Column<string>("SELECT user FROM sessions WHERE access_hash = $1 AND expires_at > $2", SecretTokens.Hash(accessToken), Now)
        .SingleOrDefault();

    /// <summary>Uses up a refresh token and gives its user. The access token lives on for the calls already under way.</summary>
    public string? Redeem(string refreshToken) => database
        .Column<string>(
            "UPDATE sessions SET refresh_hash = NULL WHERE refresh_hash = $1 AND expires_at > $2 RETURNING user",
            SecretTokens.Hash(refreshToken),
            Now)
        .SingleOrDefault();

    public void EndAll() => database.Execute("DELETE FROM sessions");
}
