/*
 * Carries window parameters by name, in the very dictionary it is given.
 */
namespace Gridmoor.Game.Framework.Common;

public sealed record WindowOptions(Dictionary<string, object?> Parameters);
