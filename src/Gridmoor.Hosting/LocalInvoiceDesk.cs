using Gridmoor.Platform.Purchases;
using Gridmoor.Server;

namespace Gridmoor.Hosting;

internal sealed class LocalInvoiceDesk(LocalServer server) : IInvoiceDesk
{
    public string? FindPending(string productId) => server.FindPendingInvoice(productId);

    public bool Settle(string reference) => server.SettleInvoice(reference) != InvoiceSettlement.UnknownInvoice;
}
