namespace Gridmoor.Server;

/// <summary>
/// What the backend takes from anyone who holds a project key: the key ships with the game, so any program on the computer could
/// otherwise fill the player's disk through the server. The game stays far below each: its biggest state is some ten kilobytes after
/// weeks of play, and the brain's, which grows by a record a day, would take twenty years to reach a megabyte.
/// </summary>
public static class ServerLimits
{
    /// <summary>One request's message; past it the call fails as gRPC fails it, with ResourceExhausted.</summary>
    public const int RequestBytes = 4 * 1024 * 1024;

    /// <summary>One state or one property, as the game sends it.</summary>
    public const int RecordBytes = 1024 * 1024;

    /// <summary>
    /// The states that one account holds, the properties apart and the items of its balance apart: the game keeps 14 states, one
    /// property and five items.
    /// </summary>
    public const int RecordsOfAKind = 64;

    /// <summary>
    /// The invoices that one account holds unpaid; one issued past them takes the place of the oldest. The game issues one for each
    /// purchase the player starts.
    /// </summary>
    public const int UnpaidInvoicesAnAccount = 64;

    /// <summary>The sessions that one account holds at once; a login past them ends the oldest.</summary>
    public const int SessionsAnAccount = 16;

    /// <summary>New accounts in any hour, on each backend. The game makes one for each installation.</summary>
    public const int AccountsAnHour = 10;

    /// <summary>Accounts in all, on each backend: one more is made when a player's data is lost, and no more are made past these.</summary>
    public const int Accounts = 100;

    /// <summary>
    /// The balance lines of one account that are remembered as applied, so that one sent again after its answer was lost counts once;
    /// the oldest go. The game sends a few a game.
    /// </summary>
    public const int AppliedLinesAnAccount = 4096;

    /// <summary>
    /// The paths whose requests are counted for as long as the server runs, apart from the requests it remembers. The game calls a
    /// few dozen; a path past these, which only another program sends, leaves the counts incomplete rather than growing them.
    /// </summary>
    public const int CountedPaths = 256;
}
