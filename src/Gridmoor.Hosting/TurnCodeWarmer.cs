using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gridmoor.Hosting;

/// <summary>
/// Compiles the code of a turn (dragging, placing, clearing, scoring, dealing, saving, their effects) and reads the art of its effects
/// on a spare core while the loading screen runs, so that the first turn's frames are not spent on either. Where the code was compiled
/// ahead this only binds it. Compiled code and shipped art belong to the process, so this runs once a process, whatever the number of
/// games in it; it touches no game's state.
/// </summary>
internal static class TurnCodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The namespaces whose code a turn runs, beyond what the lobby has already run: play, its widgets, and its saves.</summary>
    private static readonly string[] TurnNamespaces = ["Gridmoor.Game.Gameplay", "Gridmoor.Game.Ui", "Gridmoor.Game.Profile"];

    /// <summary>The art that a turn draws: the blocks, the board's glows and the bursts of a clear.</summary>
    private static readonly string[] TurnArt = ["blocks", "board", "effects"];

    private static int _isStarted;

    public static void Start(Assembly game)
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 0)
        {
            new Thread(() => Warm(game)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm turn code" }.Start();
        }
    }

    private static void Warm(Assembly game)
    {
        Compile(game);
        foreach (var file in TurnArt.SelectMany(folder => Assets.List($"art/{folder}", "*.svg")))
        {
            try
            {
                Picture.Load(file["art/".Length..^".svg".Length]).ReadShapes();
            }
            catch (Exception exception) when (exception is IOException or InvalidDataException or FormatException)
            {
                // A picture that cannot be read now fails where it is drawn, and is logged there.
            }
        }
    }

    private static void Compile(Assembly game)
    {
        foreach (var type in game.GetTypes())
        {
            if (type.ContainsGenericParameters || !TurnNamespaces.Any(name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true))
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException
                    or TypeLoadException or BadImageFormatException)
                {
                    // A method that cannot be compiled ahead of its first call is compiled then, as it would have been.
                }
            }
        }
    }
}
