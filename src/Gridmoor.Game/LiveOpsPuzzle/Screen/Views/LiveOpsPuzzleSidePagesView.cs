/*
 * Shows a strip of the previous and next picture at the left and right edges of the screen. The
 * constructor builds both pages once under a shared parent, and SetPreviews then rebuilds only
 * what lies inside them. Each page has its own visibility, and the parent switches both together.
 */
namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>Glimpses of the neighbouring pictures at the edges of the screen.</summary>
public sealed class LiveOpsPuzzleSidePagesView : Node
{
    private const float Peek = 64;
    private const float PageHeight = 980;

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

    public void SetVisibleNextPage(bool isVisible) => NextPage.Active = isVisible;

    public void SetVisiblePreviousPage(bool isVisible) => PreviousPage.Active = isVisible;

    /// <summary>
    /// Switches the shared parent, so each page keeps the visibility it was given on its own.
    /// </summary>
    public void SetActivePages(bool isActive) => _pages.Active = isActive;

    /// <summary>Shows the near edge of the neighbouring pictures, faded; no picture leaves the page plain.</summary>
    public void SetPreviews(Picture[]? previous, Picture[]? next)
    {
        // The previous page lies on the left, so its picture is aligned by its right edge, and the
        // next one by its left.
        ShowPreview(PreviousPage, previous, Anchor.Right);
        ShowPreview(NextPage, next, Anchor.Left);
    }

    private static void ShowPreview(Node page, Picture[]? sprites, Vector2 nearEdge)
    {
        page.DestroyChildren();
        // The sprites are taken as a square grid listed row by row: 9 give a size of 3, while null
        // or an empty array gives 0 and leaves the page cleared.
        var size = (int)MathF.Round(MathF.Sqrt(sprites?.Length ?? 0));
        if (sprites is null || size == 0)
        {
            return;
        }

        var side = PageHeight / size;
        var picture = new Node().Sized(PageHeight).Docked(nearEdge).Faded(0.5f);
        for (var i = 0; i < sprites.Length; i++)
        {
            // With 9 sprites a side is about 326.7, so index 5 falls in column 2 of row 1, at
            // 653.3 across and 326.7 down.
            picture.Add(new Sprite(sprites[i]) { KeepsAspect = false, Grey = 0.5f }
                .Sized(side).Docked(Anchor.TopLeft, i % size * side, -(i / size) * side));
        }

        page.Add(picture);
    }

    private static Panel Page() =>
        new Panel(Theme.Board, 40) { BorderColor = Theme.BoardEdge.WithAlpha(0.6f), BorderWidth = 5, Clips = true }
            .Sized(160, PageHeight).Faded(0.85f);
}
