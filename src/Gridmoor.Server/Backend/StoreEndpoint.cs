/*
 * Lists the store's offers and issues invoices for their bundles. Both calls read the catalogue
 * through StoreCatalogue, which gives each a copy of its own, so an invoice is made from the
 * catalogue as it stands at that moment.
 */
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Backend;

/// <summary>Serves one catalogue, whatever variation and platform are asked for.</summary>
internal sealed class StoreEndpoint(ServerData data, StoreCatalogue catalogue) : InAppStoreService.InAppStoreServiceBase
{
    public override Task<ListValuePropositionsResponse> ListValuePropositions(
        ListValuePropositionsRequest request, ServerCallContext context) => Task.FromResult(ReadCatalogue());

    public override Task<IssueInvoiceResponse> IssueInvoice(IssueInvoiceRequest request, ServerCallContext context)
    {
        BackendErrors.Require(request.BundleUid.Length > 0, "bundle_uid", EconomyErrorReason.Unspecified);
        var bundles = ReadCatalogue().ValuePropositions.SelectMany(place => place.Bundles);
        // Searches the bundles of every value proposition and takes the first with this uid. An
        // unknown one is refused before Issue is called, so it leaves no invoice behind.
        var bundle = bundles.FirstOrDefault(offered => offered.BundleUid == request.BundleUid)
            ?? throw BackendErrors.Of(StatusCode.NotFound, EconomyErrorReason.Unspecified, "The catalogue has no such bundle.");
        return Task.FromResult(new IssueInvoiceResponse { PaymentReference = data.Invoices.Issue(CallGuard.UserOf(context), bundle) });
    }

    private ListValuePropositionsResponse ReadCatalogue() => catalogue.Read();
}
