using System.Reflection;

namespace Gridmoor.Game.Config.Documents.Entities;

public abstract class IdentifiedItem
{
    [FieldNumber(1)] public string id = "";

    public string ID => id;
}

/// <summary>An item of a collection. Its public fields are the document's; an absent text or array is empty.</summary>
public abstract class ConfiguredItem<TConfiguredItem> : IdentifiedItem
    where TConfiguredItem : ConfiguredItem<TConfiguredItem>
{
    private static readonly FieldInfo[] Fields = typeof(TConfiguredItem).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Copies every field of a parsed item. Items with derived data build it here.</summary>
    public virtual void FillFrom(TConfiguredItem config)
    {
        foreach (var field in Fields)
        {
            field.SetValue(this, field.GetValue(config));
        }
    }

    /// <summary>What the filling read as a nearer sound value than the one delivered, for the log; null when nothing.</summary>
    public string? ReadAs { get; protected set; }

    /// <summary>Why the filled item has no sound reading, so that its document leaves it out; null when it has one.</summary>
    public virtual string? WhyLeftOut() => null;
}
