using System.Diagnostics;

namespace Gridmoor.Driver.Writes;

/// <summary>
/// Keeps every call of the game on the stacks that the record of writes reads. Once a method has run a few dozen times the JIT
/// compiles it again, optimised: it folds the small methods that it calls into it and jumps to a call that ends it rather than
/// calling it, so their frames leave the stack, and the same write then reads as made by other calls (a long soak's thirtieth game
/// found pairs that the table settles as new ones, and shared calls that a missing frame made of two actions one). A run that
/// records writes in a build that the JIT optimises is therefore made in a process of its own whose code the JIT leaves plain; the
/// crash's children inherit it.
/// </summary>
public static class WholeStacks
{
    private const string PlainCode = "DOTNET_JITMinOpts";

    /// <summary>The verbs whose runs judge the record of writes.</summary>
    private static readonly string[] Recording = ["soak", "crash", "tour"];

    /// <summary>
    /// Runs the driver again with the same arguments in a process whose code is not optimised, when the verb judges the record of
    /// writes and this process may optimise it; null when this process serves as it is.
    /// </summary>
    public static int? RunPlain(string[] args)
    {
        if (args is not [var verb, ..] || !Recording.Contains(verb) || !IsOptimised()
            || Environment.GetEnvironmentVariable(PlainCode) == "1" || Environment.ProcessPath is not { } driver)
        {
            return null;
        }

        var info = new ProcessStartInfo(driver) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(driver) == "dotnet")
        {
            info.ArgumentList.Add(typeof(WholeStacks).Assembly.Location);
        }

        foreach (var argument in args)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment[PlainCode] = "1";
        using var run = Process.Start(info) ?? throw new InvalidOperationException("The driver could not start itself again.");
        Console.CancelKeyPress += (_, press) => press.Cancel = true;
        run.WaitForExit();
        return run.ExitCode;
    }

    /// <summary>Whether the game's code was built to be optimised: a debug build keeps every frame as it is.</summary>
    private static bool IsOptimised() =>
        typeof(Game.Profile.Services.UserProfile).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false)
            is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];
}
