namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>A field's number in the protocol-buffers form. In the JSON form its key is its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldNumberAttribute(int number) : Attribute
{
    public int Number { get; } = number;
}
