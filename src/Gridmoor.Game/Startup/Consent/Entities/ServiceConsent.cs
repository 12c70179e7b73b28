namespace Gridmoor.Game.Startup.Consent.Entities;

/// <summary>The player's answer for one service that processes data.</summary>
public sealed record ServiceConsent(
    string TemplateId,
    bool Status,
    string DataProcessor,
    string Version,
    bool IsEssential,
    string Type,
    IReadOnlyList<ConsentHistoryEntry> History);

public sealed record ConsentHistoryEntry(bool Status, DateTimeOffset Time);
