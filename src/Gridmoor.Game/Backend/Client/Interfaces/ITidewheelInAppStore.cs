using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The store's offers and payment references. Failures are logged and thrown.</summary>
public interface ITidewheelInAppStore
{
    Task<ListValuePropositionsResponse> ListValuePropositionsIAP(
        ListValuePropositionsRequest request, CancellationToken cancellationToken = default);

    Task<IssueInvoiceResponse> IssueInvoiceIAP(IssueInvoiceRequest request, CancellationToken cancellationToken = default);
}
