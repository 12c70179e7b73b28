using System.Diagnostics;
using System.Reflection;

namespace Gridmoor.Driver.Writes;

/// <summary>One change asked of the disk: what it changes, when, what began the work that asked, and the call that asked.</summary>
/// <param name="Launch">The launch of the game that asked, from 1.</param>
/// <param name="Cause">What began the work; null for work that nothing began, which belongs to its frame.</param>
/// <param name="Batch">The batch it was made in, if any: the sections of one action, landing whole.</param>
/// <param name="Calls">The game's calls that asked for it, innermost first, past the writers' own plumbing.</param>
public sealed record KeptWrite(int Launch, int Frame, WriteCause? Cause, object? Batch, string Thing, IReadOnlyList<string> Calls)
{
    private const int Shown = 3;

    /// <summary>The innermost of the calls, as a report shows them.</summary>
    public string Call => Calls.Count == 0 ? "(no call of the game)" : string.Join(" < ", Calls.Take(Shown));

    /// <summary>The writes that belong together unless a batch holds them: one cause's, or one frame's when nothing began them.</summary>
    public (int Launch, int Cause, int Frame) Owner => (Launch, Cause?.Id ?? 0, Cause is null ? Frame : 0);
}

/// <summary>
/// Every change to what the game keeps (its profile's sections, preferences, user properties, the inventory's cache, the store's data,
/// any file of its folder) that a game asked for, with its frame, its cause and a short stack of the game's calls that asked for it.
/// The driver keeps one for each <see cref="TestGame"/>; a player's game has none.
/// </summary>
public sealed partial class WriteRecord
{
    private const int CallDepth = 16;

    /// <summary>What lies in the folder and is no save: what a kill leaves there tells the next start nothing it relies on.</summary>
    private static readonly string[] NotKept =
    [
        "logs/", // what the game says, for people
        "cache/startup.jitprofile", // which methods to compile ahead
        "server/", // the local server's address and its own database, which commits before it answers
        "gridmoor.lock",
    ];

    private readonly object _gate = new();
    private readonly ApartWrites _apart = new();
    private readonly string _folder;

    public WriteRecord(string folder) => _folder = Path.GetFullPath(folder).TrimEnd('/') + "/";

    public int Launch { get; set; }

    /// <summary>How many writes it has heard of.</summary>
    public int Count { get; private set; }

    /// <summary>Every place so far where the writes of one input, one timer or one frame fell apart, once each.</summary>
    public IReadOnlyList<WritesPair> Pairs
    {
        get
        {
            lock (_gate)
            {
                return [.. _apart.Pairs];
            }
        }
    }

    /// <summary>Heard with each write, on the thread that asks for it.</summary>
    public Action<KeptWrite>? OnWrite { get; set; }

    /// <summary>Called by the disk as a change is asked for, on the thread that asks.</summary>
    public void Note(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(_folder, StringComparison.Ordinal) || WriteCause.WatchingLoop is not { } loop)
        {
            return;
        }

        var name = full[_folder.Length..];
        var stack = new StackTrace(1);
        var cause = WriteCause.Current;
        if (Array.Exists(NotKept, name.StartsWith) || cause is null && IsDriversOwn(stack))
        {
            return;
        }

        var write = new KeptWrite(Launch, loop.Frame, cause, WriteCause.Batch, ThingOf(name), CallOf(stack));
        lock (_gate)
        {
            Count++;
            _apart.Add(write);
        }

        OnWrite?.Invoke(write);
    }

    /// <summary>A kept thing's name: the file, without the extension of a profile's section.</summary>
    /// <remarks>
    /// A file of a kind that the game names by a number (a cached transaction, a copy of one) is named by its kind.
    /// </remarks>
    public static string ThingOf(string name)
    {
        var thing = name.EndsWith(".vexa", StringComparison.Ordinal) ? name[..^".vexa".Length] : name;
        return Numbered().Replace(thing, "#");
    }

    [System.Text.RegularExpressions.GeneratedRegex("[0-9]{4,}")]
    private static partial System.Text.RegularExpressions.Regex Numbered();

    /// <summary>The game's own calls that asked, innermost first, each once.</summary>
    public static IReadOnlyList<string> CallOf(StackTrace stack)
    {
        var calls = new List<string>();
        foreach (var frame in stack.GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method || !IsGame(type))
            {
                continue;
            }

            var call = NameOf(type, method);
            if (!IsPlumbing(call) && !calls.Contains(call))
            {
                calls.Add(call);
            }

            if (calls.Count == CallDepth)
            {
                break;
            }
        }

        return calls;
    }

    /// <summary>
    /// A change that a test makes itself, past the game's frames, to set the player up: what it asks for is no action of the game's.
    /// </summary>
    private static bool IsDriversOwn(StackTrace stack)
    {
        foreach (var frame in stack.GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method)
            {
                continue;
            }

            if (type == typeof(GameLoop) && method.Name is nameof(GameLoop.Step))
            {
                return false;
            }

            if ((type.Namespace ?? "").StartsWith("Gridmoor.Driver", StringComparison.Ordinal)
                && !(type.Namespace ?? "").StartsWith("Gridmoor.Driver.Writes", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The writers' own plumbing: the call that matters is the one that asked them.</summary>
    private static bool IsPlumbing(string call) => call.Split('.') switch
    {
        ["EncryptedFilesHandler" or "ProfileFolder" or "FileSharedPrefsProvider", _] => true,
        ["UserProfile", var method] => method is "Store" or "Write" or "Enqueue" or "StoreTogether" or "WriteTogether" or "Set"
                or "Gather" or "WriteTogetherSoon" or "KeepForSoon" or "WriteSoon"
            || method.StartsWith("set_", StringComparison.Ordinal),
        ["LocalUserDataCacheService", "WriteContent" or "Change"] or ["StoreModel", "set_Data"] => true,
        _ => false,
    };

    private static bool IsGame(Type type)
    {
        var space = type.Namespace ?? type.DeclaringType?.Namespace ?? "";
        return space.StartsWith("Gridmoor.", StringComparison.Ordinal)
            && !space.StartsWith("Gridmoor.Driver", StringComparison.Ordinal)
            && !space.StartsWith("Gridmoor.Engine", StringComparison.Ordinal);
    }

    /// <summary>An async method's or a lambda's name as it reads in the code, not as the compiler made it.</summary>
    private static string NameOf(Type type, MethodBase method)
    {
        var name = method.Name;
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer)
        {
            name = name.StartsWith('<') || type.Name.StartsWith("<>", StringComparison.Ordinal) ? name : type.Name;
            type = outer;
        }

        if (name.StartsWith('<'))
        {
            var inner = name.TrimStart('<');
            name = inner[..Math.Max(0, inner.IndexOf('>', StringComparison.Ordinal))];
        }

        var owner = type.Name;
        var tick = owner.IndexOf('`', StringComparison.Ordinal);
        return $"{(tick < 0 ? owner : owner[..tick])}.{(name.Length == 0 ? "lambda" : name)}";
    }
}
