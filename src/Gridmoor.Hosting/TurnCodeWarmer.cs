using System.Reflection;
using System.Runtime.CompilerServices;
using Gridmoor.Game;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Hosting;

/// <summary>
/// Compiles the code of a turn (dragging, placing, clearing, scoring, dealing, saving, their effects and sounds) and reads the art of its
/// effects and its sounds on a spare core while the loading screen runs, so that the first turn's frames are not spent on either. Where
/// the code was compiled ahead this only binds it. Compiled code and shipped files belong to the process, so this runs once a process,
/// whatever the number of games in it; it touches no game's state.
/// </summary>
internal static class TurnCodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The code that a turn runs beyond what the lobby has already run: play, its widgets, its saves and its particles, and the engine's
    /// drawing and input, whose turned and mirrored pictures and dragged pieces the lobby never shows.
    /// </summary>
    private static readonly (Assembly Assembly, string[] Namespaces)[] TurnCode =
    [
        (typeof(GameApp).Assembly, ["Gridmoor.Game.Gameplay", "Gridmoor.Game.Ui", "Gridmoor.Game.Profile"]),
        (typeof(Picture).Assembly,
            ["Gridmoor.Engine.Particles", "Gridmoor.Engine.Audio", "Gridmoor.Engine.Drawing", "Gridmoor.Engine.Input"]),
    ];

    /// <summary>The art that a turn draws: the blocks, the board's glows and the bursts of a clear.</summary>
    private static readonly string[] TurnArt = ["blocks", "board", "effects"];

    private static readonly Type? VoidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");

    /// <summary>What every builder's start calls, made for each machine apart as well.</summary>
    private static readonly MethodInfo? CoreStart =
        typeof(Task).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore")?.GetMethod("Start");

    /// <summary>
    /// The sounds of a drop, a clear, a streak, a combo and a high score, read once so that the first of each reads from memory.
    /// </summary>
    private static readonly string[] TurnSounds =
    [
        AudioParams.PlacingPolyminoOnBoard, AudioParams.ReturnToPlace, AudioParams.Match, AudioParams.Streak, AudioParams.Combo,
        AudioParams.HighscoreInGame, AudioParams.GeneralTap,
    ];

    /// <summary>
    /// The engine's code that only a game's first combo runs, with the types nested in it: the badge's words made into layers ahead, and
    /// the first wait for the end of a frame. The rest of these namespaces has run in the lobby already.
    /// </summary>
    internal static readonly string[] FirstComboCode =
    [
        "Gridmoor.Engine.Text.Label", "Gridmoor.Engine.Text.LabelLayer",
        "Gridmoor.Engine.Tasks.Wait", "Gridmoor.Engine.Tasks.EndOfFrameWaiters",
    ];

    /// <summary>Classes whose statics a turn's drawing reads first at the first clear: the shapes of a burst's particles.</summary>
    internal static readonly string[] FirstClearStatics = ["Gridmoor.Engine.Particles.ParticleDrawing"];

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

        WarmFirstCombo();
        foreach (var sound in TurnSounds)
        {
            try
            {
                SoundClip.Load(sound[(sound.IndexOf('/') + 1)..]);
            }
            catch (Exception)
            {
                // A sound that cannot be read now is told, and left silent, where it is asked for.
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

    /// <summary>
    /// Loads and compiles what the first clear and combo of a game would otherwise load on their frames: the engine's code above, the
    /// statics of a burst, and the async plumbing that the badge's popup and the layers made ahead instantiate for their own types. Only
    /// these instances are made: each is made by every game that combos, so this spends no memory that the game would not.
    /// </summary>
    private static void WarmFirstCombo()
    {
        var engine = typeof(Picture).Assembly;
        foreach (var type in TypesOf(engine).Where(type => !type.ContainsGenericParameters
            && FirstComboCode.Any(name => type.FullName is { } full
                && (full == name || full.StartsWith(name + "+", StringComparison.Ordinal)))))
        {
            Prepare(type);
        }

        foreach (var name in FirstClearStatics)
        {
            try
            {
                if (engine.GetType(name) is { } type)
                {
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                }
            }
            catch (Exception)
            {
                // Then its first use reads them, as it would have.
            }
        }

        foreach (var machine in FirstComboMachines().OfType<Type>())
        {
            Prepare(machine);
        }
    }

    /// <summary>
    /// The state machines of the async methods that the first combo runs for its own types, closed over them: the badge's popup loaded,
    /// spawned and shown, and work handed to the background for the shrinking blocks and the badge's layers. Null where one is not found.
    /// </summary>
    internal static Type?[] FirstComboMachines()
    {
        var engine = typeof(Picture).Assembly;
        var background = typeof(Background).GetMethods(Declared)
            .FirstOrDefault(method => method is { Name: nameof(Background.RunAsync), IsGenericMethodDefinition: true }
                && method.GetParameters()[0].ParameterType.GetGenericArguments() is [{ IsGenericType: true }]);
        var spawner = typeof(PopupsViewsSpawner).GetMethods(Declared);
        var combo = typeof(ComboPopupView);
        MethodInfo?[] methods =
        [
            .. spawner.Where(method => method is { Name: nameof(PopupsViewsSpawner.InstantiatePopupAtTop) or "LoadTemplateAsync" }
                && method.GetGenericArguments().Length == 1).Select(method => Close(method, combo)),
            Close(typeof(AssetLoaderBase).GetMethod(nameof(AssetLoaderBase.LoadAssetAsync), Declared),
                typeof(ITemplate<>).MakeGenericType(combo)),
            typeof(PopupPresenterBase<>).MakeGenericType(combo).GetMethod("AfterInit", Declared),
            Close(background, engine.GetType("Gridmoor.Engine.Drawing.Painter+Stacked")?.MakeArrayType()),
            Close(background, engine.GetType("Gridmoor.Engine.Text.LabelLayer+Raster")?.MakeArrayType()),
        ];
        return [.. methods.Select(MachineOf)];
    }

    private static MethodInfo? Close(MethodInfo? definition, Type? argument)
    {
        try
        {
            return definition is null || argument is null ? null : definition.MakeGenericMethod(argument);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>An async method's state machine, closed over the same types as the method and its class.</summary>
    private static Type? MachineOf(MethodInfo? method)
    {
        try
        {
            var definition = method is { IsGenericMethod: true } ? method.GetGenericMethodDefinition() : method;
            if (definition?.GetCustomAttribute<AsyncStateMachineAttribute>()?.StateMachineType is not { } machine)
            {
                return null;
            }

            Type[] arguments = [.. method!.DeclaringType!.GetGenericArguments(), .. method.GetGenericArguments()];
            return machine.IsGenericTypeDefinition ? machine.MakeGenericType(arguments) : machine;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static void Compile(Assembly assembly, string[] namespaces)
    {
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters
                || !namespaces.Any(name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true))
            {
                continue;
            }

            Prepare(type);
        }
    }

    /// <summary>
    /// Compiles the type's own methods and constructors, and the runtime's code for it if it is an async method's machine.
    /// </summary>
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
            : builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>)
                ? builder.GetGenericArguments()[0]
            : null;
        if (result is null
            || typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic) is not { } box)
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
                    method.GetGenericArguments().Length == 2 ? method.MakeGenericMethod(awaiter, machine)
                        : method.MakeGenericMethod(awaiter))),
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
