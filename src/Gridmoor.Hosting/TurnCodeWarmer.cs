using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Gridmoor.Game;
using Gridmoor.Game.Framework.Audio;

namespace Gridmoor.Hosting;

/// <summary>
/// Compiles the code of a turn (dragging, placing, clearing, scoring, dealing, saving, their effects and sounds) and reads the art of its
/// effects and its sounds on a spare core while the loading screen runs, so that the first turn's frames are not spent on either. Where
/// the code was compiled ahead this only binds it. The generic code over the game's types that a turn calls follows once start-up has
/// ended with the lobby open. Compiled code and shipped files belong to the process, so this runs once a process, whatever the number
/// of games in it; it touches no game's state.
/// </summary>
internal static class TurnCodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>How deep calls are followed into generic code: the library's own code grows wide below that.</summary>
    private const int Depth = 3;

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

    /// <summary>Operand sizes of the instructions, by their code, for reading a method's body.</summary>
    private static readonly Lazy<Dictionary<short, OperandType>> Operands = new(() => typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType));

    private static readonly ManualResetEventSlim StartupEnded = new();

    private static int _isStarted;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 0)
        {
            new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm turn code" }.Start();
        }
    }

    /// <summary>Lets the second half of the work begin: start-up is over, and the player has yet to pick a game.</summary>
    public static void OnStartupEnded() => StartupEnded.Set();

    private static void Warm()
    {
        foreach (var (assembly, namespaces) in TurnCode)
        {
            Compile(assembly, namespaces);
        }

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

        // Not during start-up, whose own work would lose the spare cores to it: the lobby leaves them idle.
        StartupEnded.Wait();
        PrepareGenericsCalledBy([.. TurnCode.SelectMany(code => TurnTypesOf(code.Assembly, code.Namespaces))]);
    }

    private static void Compile(Assembly assembly, string[] namespaces)
    {
        foreach (var type in TurnTypesOf(assembly, namespaces))
        {
            Prepare(type);
        }
    }

    private static IEnumerable<Type> TurnTypesOf(Assembly assembly, string[] namespaces) => TypesOf(assembly).Where(type =>
        !type.ContainsGenericParameters && namespaces.Any(name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true));

    /// <summary>
    /// Compiles the generic code over the game's types that the types' methods call, and that of the game's generic code that it
    /// calls in turn: such code has no compiled form until its first call, which in play falls on the frame of a first placement, clear
    /// or combo. Bringing in the types that it needs takes longer than compiling it.
    /// </summary>
    internal static void PrepareGenericsCalledBy(IReadOnlyList<Type> types)
    {
        var seen = new HashSet<MethodBase>();
        var found = new Queue<(MethodBase Method, int Depth)>();
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                found.Enqueue((method, 0));
            }
        }

        while (found.TryDequeue(out var next))
        {
            foreach (var called in GenericsCalledBy(next.Method))
            {
                if (!seen.Add(called))
                {
                    continue;
                }

                var depth = next.Depth + 1;
                Compile(called, depth);

                // An object made of the game's generic type has its overrides called through its base, where no call names them.
                if (called is ConstructorInfo { DeclaringType: { } made } && IsOwn(made.Assembly))
                {
                    foreach (var method in made.GetMethods(Declared).Where(method => !method.IsGenericMethodDefinition && seen.Add(method)))
                    {
                        Compile(method, depth);
                    }
                }

                // A generic async method's machine is moved on through an interface, by the runtime's code made for it.
                foreach (var machine in Instantiation(called).Where(IsAsyncMachine))
                {
                    foreach (var method in machine.GetMethods(Declared).Cast<MethodBase>().Concat(AsyncPlumbingOf(machine)).Where(seen.Add))
                    {
                        Compile(method, depth);
                    }
                }
            }
        }

        void Compile(MethodBase method, int depth)
        {
            PrepareInstance(method);
            if (method.DeclaringType is { IsConstructedGenericType: true, TypeInitializer: { } initializer } && seen.Add(initializer))
            {
                PrepareInstance(initializer);
            }

            if (depth < Depth)
            {
                found.Enqueue((method, depth));
            }
        }
    }

    /// <summary>
    /// The closed generic methods that a method calls or makes a delegate of, that are the game's or are made over its types.
    /// </summary>
    private static IEnumerable<MethodBase> GenericsCalledBy(MethodBase method)
    {
        byte[]? body;
        try
        {
            body = method.IsAbstract || method.ContainsGenericParameters ? null : method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            body = null;
        }

        if (body is null)
        {
            yield break;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < body.Length;)
        {
            var code = body[at] == 0xFE && at + 1 < body.Length ? (short)(0xFE00 | body[at + 1]) : body[at];
            at += code < 0 ? 2 : 1;
            if (!Operands.Value.TryGetValue(code, out var operand))
            {
                yield break;
            }

            if (operand == OperandType.InlineMethod && at + 4 <= body.Length
                && Resolve(method.Module, BitConverter.ToInt32(body, at), typeArguments, methodArguments) is { } called)
            {
                yield return called;
            }

            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch when at + 4 <= body.Length => 4 + (4 * BitConverter.ToInt32(body, at)),
                _ => 4,
            };
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            var called = module.ResolveMethod(token, typeArguments, methodArguments);
            var isGeneric = called is { IsGenericMethod: true } || called?.DeclaringType is { IsConstructedGenericType: true };
            return called is { IsAbstract: false, ContainsGenericParameters: false } && isGeneric
                && (IsOurs(called.DeclaringType!) || Instantiation(called).Any(IsOurs))
                ? called
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void PrepareInstance(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. Instantiation(method).Select(type => type.TypeHandle)]);
        }
        catch (Exception)
        {
            // Then its first call compiles it, as it would have.
        }
    }

    private static IEnumerable<Type> Instantiation(MethodBase method) =>
        (method.DeclaringType?.GetGenericArguments() ?? []).Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

    /// <summary>Whether the type is the game's, or made over the game's types.</summary>
    private static bool IsOurs(Type type) =>
        IsOwn(type.Assembly) || (type.IsConstructedGenericType && type.GetGenericArguments().Any(IsOurs));

    private static bool IsAsyncMachine(Type type) => type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type);

    private static bool IsOwn(Assembly assembly) => assembly.GetName().Name?.StartsWith("Gridmoor.", StringComparison.Ordinal) == true;

    /// <summary>Compiles the type's own methods and constructors, and the runtime's code for it if it is an async method's machine.</summary>
    internal static void Prepare(Type type)
    {
        Prepare(type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)));
        Prepare(AsyncPlumbingOf(type));
    }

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
