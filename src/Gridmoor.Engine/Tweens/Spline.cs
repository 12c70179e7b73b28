/*
 * Computes points on curves from a parameter t. CatmullRom measures the straight legs between
 * points, finds the leg that t falls in, and hands it to Bezier with control points derived from
 * the neighbouring points.
 */
namespace Gridmoor.Engine.Tweens;

public static class Spline
{
    public static Vector2 Bezier(Vector2 from, Vector2 control1, Vector2 control2, Vector2 to, float t)
    {
        var u = 1 - t;
        return u * u * u * from + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * to;
    }

    /// <summary>A point on the smooth path through all the points. Each leg takes a share of <paramref name="t"/> by its length.</summary>
    public static Vector2 CatmullRom(ReadOnlySpan<Vector2> points, float t)
    {
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        // For points at x 0, 1 and 4, t 0.5 gives distance 2: the first leg uses up 1, leaving 1/3
        // of the second.
        var ahead = total * Math.Max(t, 0);
        for (var i = 1; i < points.Length && t < 1; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            var leg = Vector2.Distance(from, to);
            if (ahead < leg)
            {
                // At either end of the path the end point stands in for its missing neighbour.
                var before = points[Math.Max(i - 2, 0)];
                var after = points[Math.Min(i + 1, points.Length - 1)];
                return Bezier(from, from + (to - before) / 6, to - (after - from) / 6, to, ahead / leg);
            }

            ahead -= leg;
        }

        // Reached when t is 1 or more, or when the path has no length; an empty span throws.
        return points[^1];
    }
}
