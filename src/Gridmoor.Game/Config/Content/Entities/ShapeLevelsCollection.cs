/*
 * Lists shape levels, each tied to a picture by id, and finds a level by that picture.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ShapeLevelsCollection : ConfigurationCollection<ShapeLevel>
{
    /// <summary>
    /// The first match in list order wins; null when none matches.
    /// </summary>
    public ShapeLevel? GetItemByPictureId(string? pictureId) => Items.FirstOrDefault(level => level.pictureId == pictureId);
}

public sealed class ShapeLevel : ConfiguredItem<ShapeLevel>
{
    [FieldNumber(2)] public string pictureId = "";
}
