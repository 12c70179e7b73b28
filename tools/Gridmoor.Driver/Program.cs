/*
 * Offers the arguments to WholeStacks.RunPlain first and exits with its code if it returns one;
 * otherwise the root command parses them and the chosen subcommand's result becomes the exit code.
 */
using System.CommandLine;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Scripts;
using Gridmoor.Driver.Soak;
using Gridmoor.Driver.Tour;
using Gridmoor.Driver.Writes;

if (WholeStacks.RunPlain(args) is { } code)
{
    return code;
}

var root = new RootCommand("Runs Gridmoor without a window, on a stepped clock.")
{
    PlayCommand.Create(),
    Gridmoor.Driver.Bench.BenchCommand.Create(),
    TourCommand.Create(),
    SoakCommand.Create(),
    CrashCommand.Create(),
    Gridmoor.Driver.Sweep.SweepCommand.Create(),
    Gridmoor.Driver.Sweep.InUse.Command(),
};
return root.Parse(args).Invoke();
