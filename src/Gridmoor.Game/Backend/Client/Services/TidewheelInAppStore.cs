using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelInAppStore(ITidewheelClientAPI client, IPermissionDeniedHandler permissions, ITidewheelAuthManager auth)
    : ITidewheelInAppStore
{
    public Task<ListValuePropositionsResponse> ListValuePropositionsIAP(
        ListValuePropositionsRequest request, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListValuePropositionsIAP(request, cancellationToken));

    /// <summary>
    /// Not replayed: the purchase that asked for it has failed by then, and an invoice issued for nobody would push out the oldest of those
    /// the account holds unpaid.
    /// </summary>
    public async Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken cancellationToken = default)
    {
        var logins = auth.Logins;
        try
        {
            return await permissions.WithNewLoginAsync(() => client.IssueInvoiceIAP(request, cancellationToken));
        }
        catch (Exception error) when (PermissionDeniedHandler.IsUnknownSession(error) && auth.IsAuthorized)
        {
            // The first purchase after a long absence met the session that had lapsed meanwhile, and failed with an error while every
            // other call logged in again and went on: the purchase waits for that new login and asks once more.
            await auth.WaitUntilAnyAuthCompletedOrStartNew();
            if (auth.Logins == logins || cancellationToken.IsCancellationRequested)
            {
                throw;
            }

            return await permissions.WithNewLoginAsync(() => client.IssueInvoiceIAP(request, cancellationToken));
        }
    }
}
