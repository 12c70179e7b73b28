/*
 * Holds the challenge deal weights, in a collection apart from the classic ones.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ChallengePolyominoesCollection : ConfigurationCollection<ChallengePolyomino>;

public sealed class ChallengePolyomino : BasePolyominoItem<ChallengePolyomino>;
