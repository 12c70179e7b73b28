namespace Gridmoor.Engine.Scenes;

public partial class Node
{
    /// <summary>
    /// A parentless deep copy as the node looks now. Fields that point into the copied tree point into the copy;
    /// listeners from outside it are dropped.
    /// </summary>
    internal Node CopyTree()
    {
        var copies = new Dictionary<Node, Node>();
        var root = CopyInto(copies, null);
        foreach (var copy in copies.Values)
        {
            NodeFields.Redirect(copy, copies);
        }

        foreach (var copy in copies.Values)
        {
            copy.OnCopied();
        }

        return root;
    }

    /// <summary>On a fresh copy: let go of whatever must not be shared with the original.</summary>
    protected virtual void OnCopied()
    {
    }

    private Node CopyInto(Dictionary<Node, Node> copies, Node? parent)
    {
        var copy = copies[this] = (Node)MemberwiseClone();
        copy._name = Name;
        copy.Parent = parent;
        copy.OnDestroyed = null;
        copy._lifetime = copy._routines = null;
        copy.HeldNames = null;
        copy.ActiveInTree = copy._isCreated = copy.HasStarted = copy.IsLayoutQueued = false;
        copy._children = [.. _children.Select(child => child.CopyInto(copies, copy))];
        return copy;
    }
}
