using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Driver.Soak;

/// <summary>The error lines that are the game's own answer to what a player does, not a fault.</summary>
public static class ExpectedErrors
{
    /// <summary>
    /// What a journey level's deal logs when no untried piece with weight is left, as on a nearly full board of a table that gives
    /// some pieces no weight: it then deals the table's first piece.
    /// </summary>
    public const string DealFallback = "Failed to choose an element. Returning the first element from array.";

    /// <summary>The game's answer to a double tap of a control that opens a popup.</summary>
    public const string RefusedOpening = "already was opened! New spawning skipped.";

    /// <summary>The game's answer to a payment that the soak itself cancelled.</summary>
    private const string Cancelled = "Failure reason: UserCancelled";

    /// <param name="playing">The mode on screen, asked only for the deal's line.</param>
    /// <param name="isRefusalExplained">
    /// Whether a popup refused as already open is the answer to a double tap; not while the soak taps at random, where each popup
    /// that one purchase, claim or spend opens must open once.
    /// </param>
    public static bool Explain(LogEntry line, Func<GameMode> playing, bool isRefusalExplained = true) =>
        line.Level < LogLevel.Error
        || line.Message.Contains(Cancelled, StringComparison.Ordinal)
        || (isRefusalExplained && line.Message.Contains(RefusedOpening, StringComparison.Ordinal))
        || (line is { Level: LogLevel.Error, Exception: null, Message: DealFallback } && playing() == GameMode.Mix);
}
