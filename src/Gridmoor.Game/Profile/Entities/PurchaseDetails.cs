namespace Gridmoor.Game.Profile.Entities;

/// <summary>A purchase under way. <c>bundleName</c> holds the offer's bundle key.</summary>
public struct PurchaseDetails
{
    public string? transactionId;
    public string? bundleName;
    public string? bundleUid;
    public string? productId;
    public string? paymentReference;
    public string? placement;

    /// <summary>Counted, and kept until the store has been told: delivered again after a kill, it is not counted a second time.</summary>
    public bool isHandled;
}
