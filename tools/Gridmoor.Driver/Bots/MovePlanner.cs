namespace Gridmoor.Driver.Bots;

/// <summary>Chooses a move; null when no piece fits.</summary>
internal static class MovePlanner
{
    private const int Breadth = 8;
    private const int StrandedPiecePenalty = 2000;

    /// <summary>The first move of the best way found to play the whole hand.</summary>
    public static Move? Best(BoardPosition position, Piece[] hand) =>
        Promising(position, hand).OrderByDescending(option => Outcome(option.Position, option.Rest)).FirstOrDefault()?.Move;

    /// <summary>The move that looks best now, with no thought for the rest of the hand.</summary>
    public static Move? Hasty(BoardPosition position, Piece[] hand) => Promising(position, hand).FirstOrDefault()?.Move;

    /// <summary>The move that leaves the board in the worst state.</summary>
    public static Move? Worst(BoardPosition position, Piece[] hand) =>
        Options(position, hand).OrderBy(option => option.Position.Earned).ThenBy(option => option.Position.Value).FirstOrDefault()?.Move;

    private static int Outcome(BoardPosition position, Piece[] hand) =>
        Promising(position, hand)
            .Select(option => Outcome(option.Position, option.Rest))
            .DefaultIfEmpty(position.Value - StrandedPiecePenalty * hand.Length)
            .Max();

    private static IEnumerable<Option> Promising(BoardPosition position, Piece[] hand) =>
        Options(position, hand).OrderByDescending(option => option.Position.Value).Take(Breadth);

    private static IEnumerable<Option> Options(BoardPosition position, Piece[] hand) =>
        from piece in hand
        let rest = Array.FindAll(hand, other => other != piece)
        from placement in piece.Placements
        where position.Accepts(placement)
        select new Option(placement.Move, position.After(placement), rest);

    private sealed record Option(Move Move, BoardPosition Position, Piece[] Rest);
}
