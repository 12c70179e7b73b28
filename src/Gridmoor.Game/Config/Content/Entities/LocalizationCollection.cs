/*
 * Holds the game's texts, one item for each text and one field for each language. The fields have
 * no default, so a language left unset stays null, apart from an empty text.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class LocalizationCollection : ConfigurationCollection<Localization>;

/// <summary>One text in every language.</summary>
public sealed class Localization : ConfiguredItem<Localization>
{
    [FieldNumber(2)] public string? en;
    [FieldNumber(3)] public string? uk;
    [FieldNumber(4)] public string? fr;
    [FieldNumber(5)] public string? de;
    [FieldNumber(6)] public string? it;
    [FieldNumber(7)] public string? es;
    /// <summary>
    /// Separate from es, as ptbr is from pt and zhcn from zh: nothing here falls back from one to
    /// the other.
    /// </summary>
    [FieldNumber(8)] public string? esmx;
    [FieldNumber(9)] public string? pl;
    [FieldNumber(10)] public string? pt;
    [FieldNumber(11)] public string? ptbr;
    [FieldNumber(12)] public string? ru;
    [FieldNumber(13)] public string? tr;
    [FieldNumber(14)] public string? ja;
    [FieldNumber(15)] public string? zh;
    [FieldNumber(16)] public string? zhcn;
    [FieldNumber(17)] public string? ko;
    [FieldNumber(18)] public string? ar;
    [FieldNumber(19)] public string? hi;
}
