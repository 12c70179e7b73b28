/*
 * Records the world positions a node passes through and draws them as joined strokes that narrow
 * with age. Each late update moves the node onto its leader, if it has one, ages the stored
 * points, then appends the new spot if the node moved while emitting. Drawing and the drawn area
 * both map those world points back into the node's space, and need at least two of them.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gridmoor.Engine.Particles;

/// <summary>A tapering ribbon along the way the node has just come, in the world.</summary>
public sealed class Trail : Graphic
{
    private List<(Vector2 Position, float Age)> _points = [];
    private Vector2? _lastSpot;

    public float Thickness { get; set; } = 36;

    /// <summary>How long the ribbon takes to catch up.</summary>
    public float Seconds { get; set; } = 0.25f;

    public bool IsEmitting { get; set; } = true;

    /// <summary>A node to stay on, wherever in the tree it is.</summary>
    public Node? Follows { get; set; }

    /// <summary>Forgets the way so far, as after a jump that should leave no mark.</summary>
    public void Clear()
    {
        _points.Clear();
        _lastSpot = null;
        Invalidate();
    }

    protected internal override void Draw(Painter painter)
    {
        if (_points.Count < 2 || !Matrix3x2.Invert(WorldMatrix, out var toNode))
        {
            return;
        }

        // Undoes the node's own transform, so the ribbon stays where it was laid while the node
        // moves on.
        painter.SetMatrix(toNode * painter.Matrix);
        var paint = painter.Paint(Color);
        paint.StrokeCap = SKStrokeCap.Round;
        for (var i = 1; i < _points.Count; i++)
        {
            var (from, to) = (_points[i - 1].Position, _points[i].Position);
            // By default, a point aged 0.125 gives 36 * (1 - 0.5) = 18.
            paint.StrokeWidth = Thickness * (1 - _points[i].Age / Seconds);
            painter.Canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }
    }

    protected internal override Rect? DrawnArea
    {
        get
        {
            if (_points.Count < 2 || !Matrix3x2.Invert(WorldMatrix, out var toNode))
            {
                return null;
            }

            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var (position, _) in _points)
            {
                (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
            }

            // Round caps reach half the stroke width beyond a point, so this margin covers them.
            var reach = new Vector2(Thickness);
            return Rect.Between(min - reach, max + reach).Transformed(toNode);
        }
    }

    protected override void OnDisable() => Clear();

    /// <summary>
    /// The memberwise clone would otherwise share its list with the original.
    /// </summary>
    protected override void OnCopied() => _points = [];

    protected override void OnLateUpdate()
    {
        if (Follows is { IsDestroyed: false } leader)
        {
            WorldPosition = leader.WorldPosition;
        }

        // Ageing comes first, so a point added below starts at age 0.
        if (_points.Count > 0)
        {
            Fade();
        }

        var spot = ToWorld(Vector2.Zero);
        if (IsEmitting && _lastSpot is { } last && last != spot)
        {
            // The first stroke needs its starting point too.
            if (_points.Count == 0)
            {
                _points.Add((last, 0));
            }

            _points.Add((spot, 0));
        }

        _lastSpot = spot;
    }

    private void Fade()
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(_points))
        {
            point.Age += Time.Delta;
        }

        // Points are appended in time order, so the oldest are in front.
        while (_points.Count > 0 && _points[0].Age >= Seconds)
        {
            _points.RemoveAt(0);
        }

        Invalidate();
    }
}
