/*
 * Gives Gem stairs the sand tone; all else comes from BaseStairTypeView.
 */
namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

public sealed class GemStairTypeView() : BaseStairTypeView(StairStateType.Gem, Tone.Sand);
