/*
 * Maps each gem id to its picture and colour in one table, which also decides which gem blocks
 * exist.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>What each kind of gem looks like.</summary>
public static class BlockArt
{
    private static readonly Dictionary<string, (string Art, Color Color)> Gems = new()
    {
        [BlockTypes.GreenBlock] = ("gems/green", Color.Hex(0x2CC87C)),
        [BlockTypes.SkyBlock] = ("gems/blue", Color.Hex(0x3FB2F5)),
        [BlockTypes.PurpleBlock] = ("gems/purple", Color.Hex(0xB567F2)),
        [BlockTypes.WhiteBlock] = ("gems/white", Color.Hex(0xE4E8FA)),
        [BlockTypes.BlueBlock] = ("gems/sapphire", Color.Hex(0x5B76FF)),
        [BlockTypes.RedBlock] = ("gems/red", Color.Hex(0xF24A63)),
    };

    /// <summary>
    /// BlockPolyominoResources.BuiltIn makes one crystal block kind per key, so a new entry here
    /// also adds a block.
    /// </summary>
    public static IEnumerable<string> GemIds => Gems.Keys;

    /// <summary>
    /// An id that is missing from the table throws KeyNotFoundException.
    /// </summary>
    public static Picture Gem(string id) => Picture.Load(Gems[id].Art);

    public static Color GemColor(string id) => Gems[id].Color;
}
