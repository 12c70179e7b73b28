/*
 * Keeps the list of debug options and creates its view on the first Start; later calls do nothing.
 * The view reads this same list, so Add and Remove only have to mark it stale. Options added
 * before Start wait in the list.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Platform.DebugOptions;

public sealed class DebugOptionsPanel : IDebugOptionsPanel
{
    private readonly List<DebugOption> _options = [];
    private DebugPanelView? _view;

    public IReadOnlyList<DebugOption> Options => _options;

    public void Start()
    {
        if (_view is null)
        {
            _view = new DebugPanelView(_options);
            GameLoop.Current.Stage.Overlay.Add(_view);
        }
    }

    public void Add(DebugOption option)
    {
        _options.Add(option);
        _view?.MarkStale();
    }

    public void Remove(DebugOption option)
    {
        _options.Remove(option);
        _view?.MarkStale();
    }
}
