using System.Text.Json;

namespace Gridmoor.Game.Store.Entities;

/// <summary>What the JSON text of a product's receipt holds.</summary>
public sealed record PurchaseReceipt(string TransactionId, string ProductId, string Signature)
{
    /// <summary>Empty for a receipt in another form.</summary>
    public static string SignatureOf(string receipt)
    {
        try
        {
            return JsonSerializer.Deserialize<PurchaseReceipt>(receipt)?.Signature ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
