namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>The goals on a journey level's result popup.</summary>
public sealed class TopPanelGemsPanelView() : GoalListView(Tone.Paper, Theme.ContentWidth);
