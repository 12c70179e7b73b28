using Gridmoor.Game.Ui;

namespace Gridmoor.Hosting;

/// <summary>
/// The moor at dawn, on the window from its first frame until the game's own first view has lain over it for a moment, so
/// that the window never shows empty while the game starts. It sits behind every popup, and the game's views bring their own.
/// </summary>
public sealed class LaunchBackdrop
{
    private const int CoveredStepsBeforeLeaving = 30;

    private readonly Node _backdrop;
    private int _coveredSteps;

    /// <summary>
    /// Reads the moor's shapes on a thread of its own, for a first frame that would otherwise spend most of its time reading them.
    /// Call it first thing: the window and the game's loop are made meanwhile, and a first frame that comes sooner waits for the rest.
    /// </summary>
    public static void ReadSoon() => new Thread(ReadArt) { IsBackground = true, Name = "Read the launch art" }.Start();

    /// <summary>
    /// Rasterises the moor for the first frame of a surface of this size, on a thread of its own, as soon as its shapes are read:
    /// meanwhile the main thread starts the game's server, and the first frame finds the pixels made. Call it once the size is known.
    /// </summary>
    public static void RasterizeSoon(Viewport viewport) =>
        new Thread(() => RasterizeArt(viewport)) { IsBackground = true, Name = "Rasterise the launch art" }.Start();

    public LaunchBackdrop(Stage stage)
    {
        _backdrop = stage.Popups.Add(Kit.Dawn());
        _backdrop.SendToBack();
    }

    private static void ReadArt()
    {
        try
        {
            Art.Dawn.ReadShapes();
        }
        catch (Exception)
        {
            // This thread must not end the game: the first frame meets the same fault where it draws the picture, and logs it.
        }
    }

    private static void RasterizeArt(Viewport viewport)
    {
        try
        {
            // At the size at which the frame draws it: across the whole virtual screen, at the surface's scale.
            Art.Dawn.Rasterize(Screen.Size * viewport.Scale);
        }
        catch (Exception)
        {
            // As above: the first frame meets the fault itself.
        }
    }

    public void Step()
    {
        if (_backdrop.IsDestroyed || _backdrop.Parent is not { } layer)
        {
            return;
        }

        _coveredSteps = layer.Children.Any(view => view != _backdrop && view.Active) ? _coveredSteps + 1 : 0;
        if (_coveredSteps >= CoveredStepsBeforeLeaving)
        {
            _backdrop.Destroy();
        }
    }
}
