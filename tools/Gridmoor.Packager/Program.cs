/*
 * Runs one job per call, chosen by the first argument together with the number of arguments after
 * it. The exit code is 0 for a finished job or a package without faults, 1 when a check finds
 * faults, and 2 with the usage text when the arguments fit no form. Exceptions from a job are not
 * caught here.
 */
using Gridmoor.Packager;

[assembly: System.Runtime.Versioning.UnsupportedOSPlatform("windows")]

// Called by tools/package.sh, which publishes the game for each system and names the folders.
switch (args)
{
    case ["windows-icon", var svg, var ico]:
        File.WriteAllBytes(ico, Icons.WindowsIcon(svg));
        return 0;
    case ["mac-app", var published, var svg, var version, var copyright, var app]:
        Bundles.MacApp(published, svg, version, copyright, app);
        return 0;
    case ["linux-folder", var folder, var svg]:
        Bundles.LinuxFolder(folder, svg);
        return 0;
    // The slice takes what follows the version, and Single() throws unless that is exactly one
    // argument. An unknown kind never gets that far and becomes a fault itself, so it ends with 1,
    // not 2.
    case ["check", var kind, var path, var version, .. var rest]:
        var faults = kind switch
        {
            "windows" => Checks.Windows(path, version, rest.Single()),
            "macos" => Checks.Mac(path, version, rest.Single()),
            "linux" => Checks.Linux(path, rest.Single()),
            _ => [$"no package kind {kind}"],
        };
        var found = faults.ToList();
        found.ForEach(fault => Console.Error.WriteLine($"{kind} package: {fault}"));
        if (found.Count == 0)
        {
            Console.WriteLine($"The {kind} package holds what it must.");
        }

        return found.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine("""
            usage: Gridmoor.Packager windows-icon SVG ICO
                   Gridmoor.Packager mac-app PUBLISHED SVG VERSION COPYRIGHT APP
                   Gridmoor.Packager linux-folder FOLDER SVG
                   Gridmoor.Packager check windows|macos PATH VERSION COPYRIGHT
                   Gridmoor.Packager check linux PATH VERSION ARCHIVE
            """);
        return 2;
}
