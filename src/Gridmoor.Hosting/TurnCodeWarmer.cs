using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Gridmoor.Game;
using Gridmoor.Game.Framework.Audio;

namespace Gridmoor.Hosting;

/// <summary>
/// Compiles the code of a turn (dragging, placing, clearing, scoring, dealing, saving, their effects and sounds) and reads the art of its
/// effects and its sounds on a spare core while the loading screen runs, so that the first turn's frames are not spent on either. Where
/// the code was compiled ahead this only binds it. Compiled code and shipped files belong to the process, so this runs once a process,
/// whatever the number of games in it; it touches no game's state.
/// </summary>
internal static class TurnCodeWarmer
{
    /// <summary>How far generic code is followed into the generic code that it calls.</summary>
    private const int GenericDepth = 3;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The code that a turn runs beyond what the lobby has already run: play, its widgets, its saves and its particles, and the engine's
    /// drawing and input, whose turned and mirrored pictures and dragged pieces the lobby never shows.
    /// </summary>
    private static readonly (Assembly Assembly, string[] Namespaces)[] TurnCode =
    [
        (typeof(GameApp).Assembly, ["Gridmoor.Game.Gameplay", "Gridmoor.Game.Ui", "Gridmoor.Game.Profile"]),
        (typeof(Picture).Assembly, ["Gridmoor.Engine.Particles", "Gridmoor.Engine.Audio", "Gridmoor.Engine.Drawing", "Gridmoor.Engine.Input"]),
    ];

    /// <summary>The art that a turn draws: the blocks, the board's glows and the bursts of a clear.</summary>
    private static readonly string[] TurnArt = ["blocks", "board", "effects"];

    private static readonly Type? VoidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");

    /// <summary>What every builder's start calls, made for each machine apart as well.</summary>
    private static readonly MethodInfo? CoreStart =
        typeof(Task).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore")?.GetMethod("Start");

    /// <summary>The sounds of a drop, a clear, a streak, a combo and a high score, read once so that the first of each reads from memory.</summary>
    private static readonly string[] TurnSounds =
    [
        AudioParams.PlacingPolyminoOnBoard, AudioParams.ReturnToPlace, AudioParams.Match, AudioParams.Streak, AudioParams.Combo,
        AudioParams.HighscoreInGame, AudioParams.GeneralTap,
    ];

    /// <summary>Each instruction's operand, by its code.</summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value, code => code.OperandType);

    private static readonly Assembly DrawingLibrary = typeof(SkiaSharp.SKCanvas).Assembly;

    /// <summary>The called code compiled so far: much of it is called from many places.</summary>
    private static readonly ConcurrentDictionary<MethodBase, bool> Seen = new();

    private static int _isStarted;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 0)
        {
            new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm turn code" }.Start();
        }
    }

    private static void Warm()
    {
        foreach (var (assembly, namespaces) in TurnCode)
        {
            Compile(assembly, namespaces);
        }

        Seen.Clear();

        foreach (var sound in TurnSounds)
        {
            try
            {
                SoundClip.Load(sound[(sound.IndexOf('/') + 1)..]);
            }
            catch (Exception)
            {
                // As for a picture: a sound that cannot be read now fails where it is played.
            }
        }

        foreach (var file in TurnArt.SelectMany(folder => Assets.List($"art/{folder}", "*.svg")))
        {
            try
            {
                Picture.Load(file["art/".Length..^".svg".Length]).ReadShapes();
            }
            catch (Exception)
            {
                // This thread must not end the game: a picture that cannot be read now fails where it is drawn, and is logged there.
            }
        }
    }

    private static void Compile(Assembly assembly, string[] namespaces)
    {
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters || !namespaces.Any(name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true))
            {
                continue;
            }

            Prepare(type);
        }
    }

    /// <summary>
    /// Compiles the type's own methods and constructors, the generic code and the drawing library's code that they call, and the runtime's
    /// code for the type if it is an async method's machine.
    /// </summary>
    internal static void Prepare(Type type)
    {
        MethodBase[] own = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        Prepare(own);
        Prepare(AsyncPlumbingOf(type));
        foreach (var callee in own.SelectMany(CalleesOf))
        {
            if (IsInstance(callee))
            {
                PrepareInstance(callee, GenericDepth);
            }
            else if (callee.Module.Assembly == DrawingLibrary)
            {
                PrepareDrawing(callee);
            }
        }
    }

    /// <summary>
    /// Compiles a method of the drawing library and what it calls there in turn: its methods are thin wrappers over one another and over
    /// the native entry points, each compiled at its first call.
    /// </summary>
    private static void PrepareDrawing(MethodBase method)
    {
        var pending = new Stack<MethodBase>([method]);
        while (pending.TryPop(out var next))
        {
            if (next.Module.Assembly != DrawingLibrary || next.ContainsGenericParameters || !Seen.TryAdd(next, true))
            {
                continue;
            }

            Prepare([next]);
            foreach (var callee in CalleesOf(next))
            {
                pending.Push(callee);
            }
        }
    }

    /// <summary>
    /// Compiles a generic method or a method of a generic type for the types it is called with: for value types, code of its own for each
    /// instantiation, which nothing compiles ahead.
    /// </summary>
    private static void PrepareInstance(MethodBase instance, int depth)
    {
        if (instance.ContainsGenericParameters || !Seen.TryAdd(instance, true))
        {
            return;
        }

        try
        {
            Type[] arguments =
            [
                .. instance.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : [],
                .. instance.IsGenericMethod ? instance.GetGenericArguments() : [],
            ];
            var definition = instance.Module.ResolveMethod(instance.MetadataToken)!;
            if (definition.IsVirtual)
            {
                _ = instance.MethodHandle.GetFunctionPointer();
            }

            RuntimeHelpers.PrepareMethod(definition.MethodHandle, [.. arguments.Select(argument => argument.TypeHandle)]);
        }
        catch (Exception)
        {
            // Compiled at its first call, as it would have been.
            return;
        }

        // Generic code mostly hands its work on to more of it, made for the same types: a span's copy to its vectorised loop, say.
        if (depth > 1)
        {
            foreach (var callee in CalleesOf(instance).Where(IsInstance))
            {
                PrepareInstance(callee, depth - 1);
            }
        }
    }

    private static bool IsInstance(MethodBase method) => method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true };

    /// <summary>The methods and constructors that a method's code calls, or takes as a delegate, read from its instructions.</summary>
    private static MethodBase[] CalleesOf(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            return [];
        }

        var callees = new List<MethodBase>();
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; code is not null && at < code.Length;)
        {
            var value = code[at] == 0xFE && at + 1 < code.Length ? unchecked((short)(0xFE00 | code[at + 1])) : code[at];
            at += value < 0 ? 2 : 1;
            if (!Operands.TryGetValue(value, out var operand) || at + OperandSize(operand, code, at) > code.Length)
            {
                break;
            }

            if (operand == OperandType.InlineMethod)
            {
                try
                {
                    callees.Add(method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeArguments, methodArguments)!);
                }
                catch (Exception)
                {
                    // A call that cannot be resolved here is compiled at its first call, as it would have been.
                }
            }

            at += OperandSize(operand, code, at);
        }

        return [.. callees];
    }

    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : 4,
        _ => 4,
    };

    private static void Prepare(IEnumerable<MethodBase> methods)
    {
        foreach (var method in methods)
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
            {
                continue;
            }

            try
            {
                if (method.IsVirtual)
                {
                    // A method with a slot of its own (an interface's, above all) is compiled ahead only once it has an entry point.
                    _ = method.MethodHandle.GetFunctionPointer();
                }

                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // A method that cannot be compiled ahead of its first call is compiled then, as it would have been.
            }
        }
    }

    /// <summary>
    /// The runtime's code that an async method's first wait runs, made for its state machine: the box that carries the machine to the
    /// heap, and the builder's start (with the start that it calls) and its await of each kind of awaiter that the machine waits on.
    /// Each is compiled apart for each machine, at the first wait of a turn's first clear.
    /// </summary>
    private static IEnumerable<MethodBase> AsyncPlumbingOf(Type machine)
    {
        if (!machine.IsValueType || !typeof(IAsyncStateMachine).IsAssignableFrom(machine)
            || machine.GetField("<>t__builder", Declared)?.FieldType is not { } builder)
        {
            return [];
        }

        var result = builder == typeof(AsyncTaskMethodBuilder) ? VoidResult
            : builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>) ? builder.GetGenericArguments()[0]
            : null;
        if (result is null || typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic) is not { } box)
        {
            return [];
        }

        try
        {
            var boxed = box.MakeGenericType(result, machine);
            var generic = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);
            RuntimeHelpers.RunClassConstructor(boxed.TypeHandle);
            CompileContinuationOf(boxed);
            MethodInfo[] builders = [.. builder.GetMethods(Declared), .. generic.GetMethods(Declared)];
            Type[] awaiters = [.. AwaitersOf(machine).DefaultIfEmpty(typeof(TaskAwaiter))];
            return
            [
                .. boxed.GetMethods(Declared).Cast<MethodBase>().Concat(boxed.GetConstructors(Declared)),
                .. builders.Where(method => method is { Name: "Start" or "GetStateMachineBox" } && method.GetGenericArguments().Length == 1)
                    .Append(CoreStart).OfType<MethodInfo>().Select(method => method.MakeGenericMethod(machine)),
                .. builders.Where(method => method.Name == "AwaitUnsafeOnCompleted").SelectMany(method => awaiters.Select(awaiter =>
                    method.GetGenericArguments().Length == 2 ? method.MakeGenericMethod(awaiter, machine) : method.MakeGenericMethod(awaiter))),
            ];
        }
        catch (Exception)
        {
            // The runtime's own types are not a contract: without them the first wait compiles this, as it would have.
            return [];
        }
    }

    /// <summary>
    /// A box hands its continuation out through a property that preparing leaves uncompiled: an empty box, asked for it once and then
    /// dropped, compiles it.
    /// </summary>
    private static void CompileContinuationOf(Type box)
    {
        try
        {
            _ = box.GetProperty("MoveNextAction")?.GetValue(Activator.CreateInstance(box, nonPublic: true));
        }
        catch (Exception)
        {
            // Then the first wait compiles it, as it would have.
        }
    }

    /// <summary>What the machine waits on: the compiler keeps each kind of awaiter in a field of its own.</summary>
    private static IEnumerable<Type> AwaitersOf(Type machine) => machine.GetFields(Declared)
        .Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal) && field.FieldType.IsValueType
            && typeof(ICriticalNotifyCompletion).IsAssignableFrom(field.FieldType))
        .Select(field => field.FieldType);

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
