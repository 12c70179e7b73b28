namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Entities;

/// <summary>A piece with its sprites loaded.</summary>
public sealed record ShapePieceData(string Id, Picture? Main, Picture? Stroke, int TopLeftAnchorPoint, Vector2[] Layout);
