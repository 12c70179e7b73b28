using System.Security.Cryptography;
using Google.Protobuf;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Server.Storage;

internal sealed class InvoiceBook(ServerDatabase database, BalanceLedger balances)
{
    /// <summary>Keeps the bundle as it was offered, so that a payment that comes late buys what the player saw.</summary>
    /// <remarks>
    /// A reference is never given twice, also by a database started afresh: the device's store may still hold a payment made on an
    /// older one, and must not settle a new invoice with it.
    /// </remarks>
    public string Issue(string user, InAppStoreBundle bundle) => database.Transact(() =>
    {
        // Past the bound the oldest unpaid invoice goes, rather than the call being refused: a refusal locked out of the store for
        // good a player who had cancelled that many purchases, while an invoice so old holds nothing the player owns. A deferred
        // payment settles its invoice within a minute, or soon after the next start, long before that many newer purchases can each
        // open a sheet.
        database.Execute(
            """
            DELETE FROM invoices WHERE rowid IN (
                SELECT rowid FROM invoices WHERE user = $1 AND NOT settled ORDER BY rowid DESC LIMIT -1 OFFSET $2)
            """,
            user,
            ServerLimits.UnpaidInvoicesAnAccount - 1);

        var number = database.Column<long>("SELECT coalesce(max(rowid), 0) + 1 FROM invoices").Single();
        var reference = $"invoice-{number}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}";
        database.Execute(
            "INSERT INTO invoices (reference, user, product, bundle) VALUES ($1, $2, $3, $4)",
            reference,
            user,
            bundle.StorePlatformProductId,
            bundle.ToByteArray());
        return reference;
    });

    /// <summary>Only the account's own: a payment settled to another account's invoice would credit that account.</summary>
    public string? FindPending(string user, string productId) => database
        .Column<string>(
            "SELECT reference FROM invoices WHERE user = $1 AND product = $2 AND NOT settled ORDER BY rowid DESC LIMIT 1", user, productId)
        .SingleOrDefault();

    public IReadOnlyList<string> SettledOf(string user) =>
        database.Column<string>("SELECT reference FROM invoices WHERE user = $1 AND settled ORDER BY rowid", user);

    public InvoiceSettlement Settle(string reference) => database.Transact(() =>
    {
        var invoices = database.Query(
            "SELECT user, bundle, settled FROM invoices WHERE reference = $1",
            row => (User: row.GetString(0), Bundle: row.GetFieldValue<byte[]>(1), Settled: row.GetBoolean(2)),
            reference);
        if (invoices is not [var invoice])
        {
            return InvoiceSettlement.UnknownInvoice;
        }

        if (invoice.Settled)
        {
            return InvoiceSettlement.AlreadySettled;
        }

        database.Execute("UPDATE invoices SET settled = 1 WHERE reference = $1", reference);
        balances.Grant(invoice.User, InAppStoreBundle.Parser.ParseFrom(invoice.Bundle).Items);
        return InvoiceSettlement.Settled;
    });
}
