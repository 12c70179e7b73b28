namespace Gridmoor.Engine.Scenes;

public partial class Node
{
    private Vector2 _anchorMin = Anchor.Center;
    private Vector2 _anchorMax = Anchor.Center;
    private Vector2 _pivot = Anchor.Center;
    private Vector2 _position;
    private Vector2 _sizeDelta;
    private Vector2 _size;
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    /// <summary>With <see cref="AnchorMax"/>, the part of the parent that the node is tied to. Anchors that differ stretch it.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point of the node, from (0, 0) bottom left to (1, 1), that is positioned and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The anchored position: from the anchor to the pivot.</summary>
    public Vector2 Position
    {
        get => _position;
        set => Change(ref _position, value);
    }

    public float X
    {
        get => _position.X;
        set => Position = _position with { X = value };
    }

    public float Y
    {
        get => _position.Y;
        set => Position = _position with { Y = value };
    }

    /// <summary>A shift for animation, on top of the position. Layouts and the position properties do not see it.</summary>
    public Vector2 Offset
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>From the parent's pivot to this node's.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + _position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>The pivot on the screen.</summary>
    public Vector2 WorldPosition
    {
        get => Parent?.ToWorld(LocalPosition) ?? _position;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Setting the size, or one side of it, stops the node from fitting its content there.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SetOwnSize(value, Fit.Both);
    }

    public float Width
    {
        get => _size.X;
        set => SetOwnSize(_size with { X = value }, Fit.Width);
    }

    public float Height
    {
        get => _size.Y;
        set => SetOwnSize(_size with { Y = value }, Fit.Height);
    }

    /// <summary>How much larger the node is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Size = AnchorSpan + value;
    }

    public Vector2 Scale
    {
        get => _scale;
        set => Change(ref _scale, value);
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Change(ref _rotation, value);
    }

    public Vector2 WorldScale => _scale * (Parent?.WorldScale ?? Vector2.One);

    public float WorldRotation => _rotation + (Parent?.WorldRotation ?? 0);

    /// <summary>The node's rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-_pivot * _size, _size);

    /// <summary>The smallest upright rectangle on the screen that holds the node.</summary>
    public Rect WorldRect
    {
        get
        {
            var (matrix, rect) = (WorldMatrix, Rect);
            var extent = Vector2.Abs(Vector2.TransformNormal(new(rect.Width, 0), matrix))
                + Vector2.Abs(Vector2.TransformNormal(new(0, rect.Height), matrix));
            return Rect.Around(Vector2.Transform(rect.Center, matrix), extent);
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(_scale);
            if (_rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(_rotation));
            }

            matrix.Translation = LocalPosition + Offset;
            return matrix;
        }
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    private Vector2 AnchorSpan => Parent is null ? Vector2.Zero : Parent._size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : Parent._size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - Parent._pivot);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A screen point in the node's own space. A node scaled to nothing is treated as unscaled.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var matrix = WorldMatrix;
        return Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(world, inverse) : world - matrix.Translation;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (Change(ref _anchorMin, min) | Change(ref _anchorMax, max))
        {
            RefreshSize();
        }
    }

    /// <summary>After the size has changed, for whatever reason.</summary>
    protected virtual void OnResized()
    {
    }

    private void RefreshSize()
    {
        if (!Change(ref _size, AnchorSpan + _sizeDelta))
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshSize();
        }

        InvalidateLayout();
        OnResized();
    }

    private void RestoreWorldPose(Vector2 position, Vector2 scale, float rotation, Vector2 size)
    {
        var parentScale = Parent?.WorldScale ?? Vector2.One;
        Scale = parentScale is { X: not 0, Y: not 0 } ? scale / parentScale : scale;
        Rotation = rotation - (Parent?.WorldRotation ?? 0);
        Resize(size);
        WorldPosition = position;
    }
}
