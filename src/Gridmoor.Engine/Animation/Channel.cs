/*
 * Lets clips read and write differently typed properties through one four-float form. Read and
 * Write choose the property by the target's type and the kind, and must agree on which components
 * carry the value. Record equality of target and kind tells whether two tracks drive the same
 * property.
 */
namespace Gridmoor.Engine.Animation;

/// <summary>One animated property of one node. Every kind of value travels as a <see cref="Vector4"/>.</summary>
internal readonly record struct Channel(object Target, ChannelKind Kind)
{
    /// <summary>Whether the property can pass through the values between two keys.</summary>
    public bool IsSmooth => Kind != ChannelKind.Active;

    /// <summary>
    /// Scale and offset use X and Y; a single number fills all four components, and Write takes it
    /// back from X. An unmatched pair reads as zero.
    /// </summary>
    public Vector4 Read() => (Target, Kind) switch
    {
        (Node node, ChannelKind.Scale) => new(node.Scale, 0, 0),
        (Node node, ChannelKind.Offset) => new(node.Offset, 0, 0),
        (Node node, ChannelKind.Rotation) => new(node.Rotation),
        (Node node, ChannelKind.Alpha) => new(node.Alpha),
        (Node node, ChannelKind.Active) => new(node.Active ? 1 : 0),
        (Graphic { Color: var color }, ChannelKind.Color) => new(color.R, color.G, color.B, color.A),
        (Sprite sprite, ChannelKind.Fill) => new(sprite.FillAmount),
        (CustomValue custom, _) => new(custom.Value),
        _ => default,
    };

    public void Write(Vector4 value)
    {
        switch (Target, Kind)
        {
            // Must stay first, since cases are tried in order: a clip may outlive its node, and
            // its writes are then dropped.
            case (Node { IsDestroyed: true }, _):
                break;
            case (Node node, ChannelKind.Scale):
                node.Scale = new(value.X, value.Y);
                break;
            case (Node node, ChannelKind.Offset):
                node.Offset = new(value.X, value.Y);
                break;
            case (Node node, ChannelKind.Rotation):
                node.Rotation = value.X;
                break;
            case (Node node, ChannelKind.Alpha):
                // An ease can overshoot its keys, so 1.1 is stored as 1.
                node.Alpha = Math.Clamp(value.X, 0, 1);
                break;
            case (Node node, ChannelKind.Active):
                node.Active = value.X > 0;
                break;
            case (Graphic graphic, ChannelKind.Color):
                graphic.Color = new(value.X, value.Y, value.Z, value.W);
                break;
            case (Sprite sprite, ChannelKind.Fill):
                sprite.FillAmount = value.X;
                break;
            case (CustomValue custom, _):
                custom.Set(value.X);
                break;
        }
    }
}

internal enum ChannelKind
{
    Scale,
    Offset,
    Rotation,
    Alpha,
    Active,
    Color,
    Fill,
    Custom,
}

/// <summary>
/// Remembers the last number applied, since a delegate can't be read back. Compared by reference,
/// so each instance is its own channel.
/// </summary>
internal sealed class CustomValue(Action<float> apply, float initial)
{
    public float Value { get; private set; } = initial;

    public void Set(float value)
    {
        Value = value;
        apply(value);
    }
}
