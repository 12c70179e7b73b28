namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>A point as it travels in protocol buffers.</summary>
public struct Vector2Surrogate
{
    [FieldNumber(1)] public float x;
    [FieldNumber(2)] public float y;

    public static implicit operator Vector2(Vector2Surrogate point) => new(point.x, point.y);

    public static implicit operator Vector2Surrogate(Vector2 point) => new() { x = point.X, y = point.Y };
}
