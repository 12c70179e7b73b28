/*
 * Gives out one identifier that stays the same for the life of this instance, and a new one for
 * each GetUniqueSession call.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Sessions;

public sealed class SessionProvider : ISessionProvider
{
    private readonly Guid _currentSession = Guid.NewGuid();

    public Guid GetUniqueSession() => Guid.NewGuid();

    public Guid GetCurrentSession() => _currentSession;
}
