using Gridmoor.Platform.Purchases;
using Gridmoor.Server;

namespace Gridmoor.Hosting;

/// <param name="account">The account the game is logged in to; its invoices are the only ones the player pays.</param>
internal sealed class LocalInvoiceDesk(LocalServer server, Func<string> account) : IInvoiceDesk
{
    public string? FindPending(string productId) =>
        account() is { Length: > 0 } user ? server.FindPendingInvoice(user, productId) : null;

    public bool Settle(string reference) => server.SettleInvoice(reference) != InvoiceSettlement.UnknownInvoice;
}
