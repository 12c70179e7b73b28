namespace Gridmoor.Engine.Layout;

/// <summary>Measures and arranges the nodes that asked for it.</summary>
internal sealed class LayoutPass : ILoopSystem
{
    // Layouts that keep resizing each other go on next frame instead of freezing this one.
    private const int MostLayoutsPerFrame = 10_000;

    private readonly Queue<Node> _queued = new();

    public LoopPhase Phase => LoopPhase.Layout;

    public void Add(Node node)
    {
        node.IsLayoutQueued = true;
        _queued.Enqueue(node);
    }

    public void Step()
    {
        for (var done = 0; done < MostLayoutsPerFrame && _queued.TryDequeue(out var node); done++)
        {
            try
            {
                if (node.ActiveInTree)
                {
                    node.RunLayout();
                }
            }
            finally
            {
                node.IsLayoutQueued = false;
            }
        }
    }
}
