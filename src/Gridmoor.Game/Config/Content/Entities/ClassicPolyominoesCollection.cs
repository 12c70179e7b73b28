/*
 * Holds the classic deal weights, with all weight fields inherited from BasePolyominoItem.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ClassicPolyominoesCollection : ConfigurationCollection<ClassicPolyomino>;

public sealed class ClassicPolyomino : BasePolyominoItem<ClassicPolyomino>;
