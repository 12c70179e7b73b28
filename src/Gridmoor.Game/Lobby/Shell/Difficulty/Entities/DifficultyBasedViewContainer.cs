namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>
/// The difficulty decorations of one screen. A container that was never told its views looks for them among its children.
/// </summary>
public class DifficultyBasedViewContainer : Node
{
    private DifficultyDependentEnableableView[]? _views;
    private DifficultyDependentImageView[]? _imageViews;

    public DifficultyBasedViewContainer(params DifficultyDependentView[] views)
    {
        if (views.Length > 0)
        {
            Register(views);
        }
    }

    public IReadOnlyList<DifficultyDependentEnableableView> DifficultyDependantViews =>
        _views ??= Collect<DifficultyDependentEnableableView>("Difficulty Dependant Elements Views are not set for ");

    public IReadOnlyList<DifficultyDependentImageView> DifficultyDependentImageViews =>
        _imageViews ??= Collect<DifficultyDependentImageView>("Difficulty Dependant Image Image Views are not set for ");

    /// <summary>Lists the views, wherever they are on the screen. Those without a parent become the container's children.</summary>
    public void Register(params DifficultyDependentView[] views)
    {
        AddRange(views.Where(view => view.Parent is null));
        _views = [.. _views ?? [], .. views.OfType<DifficultyDependentEnableableView>()];
        _imageViews = [.. _imageViews ?? [], .. views.OfType<DifficultyDependentImageView>()];
    }

    private T[] Collect<T>(string warning)
    {
        Log.Warning(warning + Name);
        return [.. Descendants().OfType<T>()];
    }
}
