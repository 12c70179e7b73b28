/*
 * Runs node hooks as steps of the game loop and destroys queued nodes in a phase of their own.
 * Updates.Register lists a node for Updates, LateUpdates or both, by the hooks its type overrides;
 * the inherited Step then passes the active ones to Call. Destruction has its own queue, which its
 * Step empties.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gridmoor.Engine.Scenes;

/// <summary>Calls a hook on every active node that overrides it.</summary>
internal abstract class NodeHooks : ILoopSystem
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overriding = new();

    public abstract LoopPhase Phase { get; }

    protected List<Node> Nodes { get; } = [];

    public void Step()
    {
        // Count is read anew each turn, so a node that a hook adds to this list is still reached
        // in the same pass.
        for (var i = 0; i < Nodes.Count; i++)
        {
            try
            {
                if (Nodes[i].ActiveInTree)
                {
                    Call(Nodes[i]);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        // Removed only after the walk, so no index shifts during it; inactive nodes stay listed.
        Nodes.RemoveAll(static node => node.IsDestroyed);
    }

    /// <summary>
    /// Reflection runs about once per type and hook: a method still declared by Node itself counts
    /// as not overridden.
    /// </summary>
    protected static bool Overrides(Node node, string hook) =>
        Overriding.GetOrAdd((node.GetType(), hook), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Node));

    protected abstract void Call(Node node);
}

internal sealed class Updates : NodeHooks
{
    public override LoopPhase Phase => LoopPhase.Updates;

    public static void Register(Node node)
    {
        if (Overrides(node, "OnStart") || Overrides(node, "OnUpdate"))
        {
            node.Loop.System<Updates>().Nodes.Add(node);
        }

        if (Overrides(node, "OnLateUpdate"))
        {
            node.Loop.System<LateUpdates>().Add(node);
        }
    }

    protected override void Call(Node node)
    {
        if (!node.HasStarted)
        {
            // Set first, so a start that throws is not repeated; the next pass goes straight to
            // RunUpdate.
            node.HasStarted = true;
            node.RunStart();
        }

        node.RunUpdate();
    }
}

internal sealed class LateUpdates : NodeHooks
{
    public override LoopPhase Phase => LoopPhase.LateUpdates;

    public void Add(Node node) => Nodes.Add(node);

    protected override void Call(Node node) => node.RunLateUpdate();
}

internal sealed class Destruction : ILoopSystem
{
    private readonly Queue<Node> _doomed = new();

    public LoopPhase Phase => LoopPhase.Destruction;

    public void Add(Node node) => _doomed.Enqueue(node);

    public void Step()
    {
        // Also takes nodes queued while DestroyNow runs.
        while (_doomed.TryDequeue(out var node))
        {
            node.DestroyNow();
        }
    }
}
