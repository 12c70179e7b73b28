/*
 * AnalyticsHub drives the product-analytics service through this contract: sessions, user
 * properties, events and revenue. It turns on logging and session tracking before Initialize, and
 * calls EndSession before it initialises again with another key.
 */
namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's product-analytics service.</summary>
public interface IProductAnalyticsClient
{
    bool Logging { get; set; }

    void TrackSessionEvents(bool isOn);

    void Initialize(string apiKey);

    void EndSession();

    void SetUserId(string userId);

    void SetUserProperty(string name, object? value);

    void AddUserProperty(string name, double amount);

    void SetOnceUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyDictionary<string, object?>? properties);

    void LogRevenue(
        string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType,
        IReadOnlyDictionary<string, object?> properties);
}
