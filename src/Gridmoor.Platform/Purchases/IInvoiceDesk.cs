namespace Gridmoor.Platform.Purchases;

/// <summary>The backend's side of a payment.</summary>
public interface IInvoiceDesk
{
    /// <summary>The reference of the newest unpaid invoice for the product that the game's own account holds.</summary>
    string? FindPending(string productId);

    /// <summary>Grants the invoice's items, once however often it is called. False for an unknown invoice.</summary>
    bool Settle(string reference);
}
