/*
 * Pairs a game mode with the icon that StartJourneyButtonView shows for it.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

public sealed record JourneyGameModeInfo(GameMode GameMode, Picture Icon);
