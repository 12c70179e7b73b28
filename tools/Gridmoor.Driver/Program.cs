using System.CommandLine;
using Gridmoor.Driver.Scripts;

var root = new RootCommand("Runs Gridmoor without a window, on a stepped clock.")
{
    PlayCommand.Create(),
    Gridmoor.Driver.Bench.BenchCommand.Create(),
};
return root.Parse(args).Invoke();
