using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Views;

/// <summary>Lies under a board's blocks: darkens the cells that do not matter, marks the gap, and lights what has been cleared.</summary>
public sealed class BoardSpotlight : Node
{
    private const float FadeSeconds = 0.25f;
    private const float CellSide = 112;
    private const float CellRadius = 18;
    private const float LightSize = 220;

    private Node? _focus;
    private Node? _lights;

    public void Focus(GridCellView[] cells)
    {
        var shades = cells.Where(cell => cell is { IsClose: true, IsBusy: false }).Select(cell => Tile(cell, Theme.Board.WithAlpha(0.7f)));
        var marks = cells.Where(cell => !cell.IsClose).Select(Mark);
        Swap(ref _focus, [.. shades, .. marks]);
    }

    public void Unfocus() => Swap(ref _focus, []);

    public void ShowLights(IEnumerable<GridCellView> cells) =>
        Swap(ref _lights, [.. cells.Select(cell => Kit.Glow(LightSize).Faded(0.6f).At(cell.Position))]);

    public void HideLights() => Swap(ref _lights, []);

    private static Panel Tile(GridCellView cell, Color color) => new Panel(color, CellRadius).Sized(CellSide).At(cell.Position);

    private static Panel Mark(GridCellView cell) =>
        Tile(cell, Theme.Gold.WithAlpha(0.22f))
            .With(mark => (mark.BorderColor, mark.BorderWidth) = (Theme.Gold, 6))
            .Animated(mark => Clip.Blink(mark, 0.45f, 1.2f));

    private void Swap(ref Node? layer, Node[] tiles)
    {
        layer?.KillTweens();
        layer?.FadeTo(0, FadeSeconds).OnComplete(layer.Destroy);
        layer = Add(new Node().Holding(tiles).Faded(0));
        layer.FadeTo(1, FadeSeconds);
    }
}
