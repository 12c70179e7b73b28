namespace Gridmoor.Server;

public enum InvoiceSettlement
{
    /// <summary>The bundle's items have just been granted.</summary>
    Settled,

    /// <summary>They were granted earlier; nothing changed.</summary>
    AlreadySettled,

    UnknownInvoice,
}
