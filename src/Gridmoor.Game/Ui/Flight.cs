/*
 * Launches pictures on a temporary node and drives them with one shared sequence: each scales up
 * while it scatters to a resting point, waits its turn, then curves to the target and is hidden.
 * The overload that takes a node reads the node's centre once and forwards to the point overload,
 * so a target that moves during the flight is not followed. The returned task belongs to the whole
 * sequence, whose end callback destroys the temporary node.
 */
namespace Gridmoor.Game.Ui;

/// <summary>Rewards that burst out of a point and fly to where they are kept, above every popup.</summary>
public static class Flight
{
    /// <summary>Seconds between two arrivals.</summary>
    public const float Stagger = 0.06f;

    private const float BurstSeconds = 0.28f;
    private const float FlySeconds = 0.55f;
    private const float BurstRadius = 150;
    private const int Order = Stage.TopPopupsOrder + 500;

    /// <summary>Flies pictures to a node, which bumps at each arrival. Ends when the last is there.</summary>
    public static Task FlyAsync(Picture picture, Vector2 from, Node target, int count = 1, Action<int>? arrived = null, float size = 100) =>
        FlyAsync(picture, from, target.WorldRect.Center, count, size: size, arrived: index =>
        {
            target.Bump();
            arrived?.Invoke(index);
        });

    public static Task FlyAsync(Picture picture, Vector2 from, Vector2 to, int count = 1, Action<int>? arrived = null, float size = 100)
    {
        var loop = GameLoop.Current;
        var flock = loop.Stage.Persistent.Add(new Node(nameof(Flight)) { SortingOrder = Order });
        var flight = flock.Sequence().OnEnd(flock.Destroy);
        // A count of zero or less launches nothing, as a negative count would make Range throw.
        foreach (var index in Enumerable.Range(0, Math.Max(0, count)))
        {
            var item = flock.Add(new Sprite(picture).Sized(size).Scaled(0));
            item.WorldPosition = from;
            var (sin, cos) = MathF.SinCos(index * MathF.Tau / count + loop.Random.NextSingle());
            // Several items spread 60 to 150 units from the start; a single one grows in place.
            var rest = count == 1 ? from : from + new Vector2(cos, sin) * BurstRadius * (0.4f + 0.6f * loop.Random.NextSingle());
            // With the constants here, the item at index 2 leaves at 0.40 s and lands at 0.95 s.
            var leaves = BurstSeconds + index * Stagger;
            var path = item.CurveTo(to, rest - new Vector2(0, BurstRadius), new Vector2(to.X, (rest.Y + to.Y) / 2), FlySeconds);
            flight.Insert(0, item.ScaleTo(1, BurstSeconds).Eased(Ease.OutBack))
                .Insert(0, item.MoveWorldTo(rest, BurstSeconds).Eased(Ease.OutCubic))
                .Insert(leaves, path.Eased(Ease.InQuad))
                .InsertCallback(leaves + FlySeconds, () =>
                {
                    item.Active = false;
                    arrived?.Invoke(index);
                });
        }

        return flight.AsTask();
    }
}
