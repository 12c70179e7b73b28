namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>Glimpses of the neighbouring pictures at the edges of the screen.</summary>
public sealed class LiveOpsPuzzleSidePagesView : Node
{
    private const float Peek = 64;

    private readonly Node _pages;

    public LiveOpsPuzzleSidePagesView()
    {
        this.Fill();
        BlocksHits = false;
        NextPage = Page().Docked(Anchor.Right, Peek, 0);
        PreviousPage = Page().Docked(Anchor.Left, -Peek, 0);
        _pages = Add(new Node().Fill());
        _pages.Add(NextPage, PreviousPage);
        _pages.BlocksHits = false;
    }

    public Node NextPage { get; }

    public Node PreviousPage { get; }

    public bool IsPagesActive => _pages.Active;

    public void SetVisibleNextPage(bool isVisible) => NextPage.Active = isVisible;

    public void SetVisiblePreviousPage(bool isVisible) => PreviousPage.Active = isVisible;

    public void SetActivePages(bool isActive) => _pages.Active = isActive;

    private static Panel Page() =>
        new Panel(Theme.Board, 40) { BorderColor = Theme.BoardEdge.WithAlpha(0.6f), BorderWidth = 5 }.Sized(160, 980).Faded(0.7f);
}
