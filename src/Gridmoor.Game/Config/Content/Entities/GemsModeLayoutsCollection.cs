/*
 * Holds layouts whose skins are whole numbers by position, where GlobalLayout has strings.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class GemsModeLayoutsCollection : ConfigurationCollection<GemsModeLayout>;

public sealed class GemsModeLayout : ConfiguredItem<GemsModeLayout>
{
    [FieldNumber(2)] public int[] positionSkins = [];
}
