/*
 * Pairs an unlocker type with its picture for each of two views, which add no behaviour
 * themselves.
 */
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Views;

public sealed class BrainUnlockerView() : BaseUnlockerView(UnlockerType.Brain, LobbyArt.Brain);

public sealed class LeaderBoardUnlockerView() : BaseUnlockerView(UnlockerType.LeaderBoard, Art.Cup);
