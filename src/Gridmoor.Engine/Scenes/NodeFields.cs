using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gridmoor.Engine.Scenes;

/// <summary>Looks at the fields of node types, to name nodes after them and to copy trees.</summary>
internal static class NodeFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, string Name)[]> Holders = new();

    /// <summary>Shared by every owner whose type has no read-only field that could hold a node; never added to.</summary>
    private static readonly Dictionary<Node, string> HoldsNothing = [];

    /// <summary>The name of the outermost read-only field that holds the node, as a property would spell it.</summary>
    /// <remarks>
    /// Tests ask every node for its name many times a frame, so each type's read-only fields are listed, and named, once.
    /// </remarks>
    public static string? NameOf(Node node)
    {
        string? name = null;
        for (var owner = node.Parent; owner is not null; owner = owner.Parent)
        {
            if ((owner.ActiveInTree ? HeldBy(owner).GetValueOrDefault(node) : FieldHolding(owner, node)) is { } spelt)
            {
                name = spelt;
            }
        }

        return name;
    }

    /// <summary>The name of the first read-only field of the owner that holds the node.</summary>
    private static string? FieldHolding(Node owner, Node node)
    {
        foreach (var (field, spelt) in HoldersOf(owner.GetType()))
        {
            if (field.FieldType.IsInstanceOfType(node) && field.GetValue(owner) == node)
            {
                return spelt;
            }
        }

        return null;
    }

    /// <summary>
    /// The nodes in an owner's read-only fields, each with the first such field's name. Read once for an owner on the stage: it has been
    /// made, and its read-only fields hold what they will hold.
    /// </summary>
    private static Dictionary<Node, string> HeldBy(Node owner)
    {
        if (owner.HeldNames is { } known)
        {
            return known;
        }

        var holders = HoldersOf(owner.GetType());
        if (holders.Length == 0)
        {
            return owner.HeldNames = HoldsNothing;
        }

        var held = new Dictionary<Node, string>(ReferenceEqualityComparer.Instance);
        foreach (var (field, spelt) in holders)
        {
            if (field.GetValue(owner) is Node node)
            {
                held.TryAdd(node, spelt);
            }
        }

        return owner.HeldNames = held;
    }

    public static void Redirect(Node copy, Dictionary<Node, Node> copies)
    {
        foreach (var field in Of(copy.GetType()))
        {
            field.SetValue(copy, Redirected(field.GetValue(copy), copies));
        }
    }

    private static object? Redirected(object? value, Dictionary<Node, Node> copies) => value switch
    {
        Node node => copies.GetValueOrDefault(node, node),
        Delegate callbacks => Delegate.Combine([.. callbacks.GetInvocationList().Select(callback => Rebound(callback, copies))]),
        Array array when array.Rank == 1 => RedirectItems((IList)array.Clone(), copies),
        IList list when IsList(list.GetType()) => RedirectItems((IList)Activator.CreateInstance(list.GetType(), list)!, copies),
        CancellationTokenSource => new CancellationTokenSource(),
        Routine => null,
        _ => value,
    };

    private static Delegate? Rebound(Delegate callback, Dictionary<Node, Node> copies) =>
        callback.Target is Node target && copies.TryGetValue(target, out var copy)
            ? Delegate.CreateDelegate(callback.GetType(), copy, callback.Method)
            : null;

    private static IList RedirectItems(IList items, Dictionary<Node, Node> copies)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is Node node)
            {
                items[i] = copies.GetValueOrDefault(node, node);
            }
        }

        return items;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static (FieldInfo Field, string Name)[] HoldersOf(Type type) =>
        Holders.GetOrAdd(type, static key => [.. Of(key).Where(field => field.IsInitOnly).Select(field => (field, Spelt(field.Name)))]);

    private static string Spelt(string field)
    {
        var name = field.Split('>')[0].TrimStart('<', '_');
        return name.Length > 0 ? char.ToUpperInvariant(name[0]) + name[1..] : name;
    }

    private static FieldInfo[] Of(Type type) =>
        type == typeof(Node) ? []
            : Fields.GetOrAdd(type, key => [.. key.GetFields(Declared).Where(field => !field.FieldType.IsValueType), .. Of(key.BaseType!)]);
}
