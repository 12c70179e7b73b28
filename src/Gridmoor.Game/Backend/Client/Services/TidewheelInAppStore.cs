using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelInAppStore(ITidewheelClientAPI client, IPermissionDeniedHandler permissions) : ITidewheelInAppStore
{
    public Task<ListValuePropositionsResponse> ListValuePropositionsIAP(
        ListValuePropositionsRequest request, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListValuePropositionsIAP(request, cancellationToken));

    /// <summary>
    /// Not replayed: the purchase that asked for it has failed by then, and an invoice issued for nobody would push out the oldest of those
    /// the account holds unpaid.
    /// </summary>
    public Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken cancellationToken = default) =>
        permissions.WithNewLoginAsync(() => client.IssueInvoiceIAP(request, cancellationToken));
}
