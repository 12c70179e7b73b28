using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelInAppStore(ITidewheelClientAPI client, IPermissionDeniedHandler permissions) : ITidewheelInAppStore
{
    public Task<ListValuePropositionsResponse> ListValuePropositionsIAP(
        ListValuePropositionsRequest request, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListValuePropositionsIAP(request, cancellationToken));

    public Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.IssueInvoiceIAP(request, cancellationToken));
}
