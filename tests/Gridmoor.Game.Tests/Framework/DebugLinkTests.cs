/*
 * Launches the debug mode with different links and checks the arguments it reads and the mark it
 * leaves on the device. Every launch builds a new application and new preferences over one
 * temporary folder, so only what was written to disk can pass from the first launch to the second.
 */
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Tests.Framework;

public sealed class DebugLinkTests
{
    /// <summary>
    /// A repeated key keeps its first value, and escapes such as %20 stay undecoded. A pair without
    /// exactly one equals sign is dropped. Known keys, matched in any case, also drop values they
    /// cannot use: ports 0, 99999 and +80 go while 65535 stays, and an IPv6 host needs its
    /// brackets. A dropped pair affects neither the others nor the mark.
    /// </summary>
    [Theory]
    [InlineData("gridmoor://debugTools?a=1&a=2&b=%20", "a:1 b:%20", true)]
    [InlineData("gridmoor://debugTools?a&b=2&c=3=4", "b:2", true)]
    [InlineData("gridmoor://debugTools", "", true)]
    [InlineData("other://debugTools?a=1", "", false)]
    [InlineData("gridmoor://debugTools?debug_panel=maybe&a=1", "a:1", true)]
    [InlineData("gridmoor://debugTools?skipRestore=maybe", "", true)]
    [InlineData("gridmoor://debugTools?isUseProxy=yes&skipRestore=True", "skipRestore:True", true)]
    [InlineData("gridmoor://debugTools?debug_panel=enabled&skipRestore=false", "debug_panel:enabled skipRestore:false", true)]
    [InlineData("gridmoor://debugTools?debug_panel", "", true)]
    [InlineData("gridmoor://debugTools?debug_panel=enabled=1", "", true)]
    [InlineData("gridmoor://debugTools?Debug_Panel=enabled", "Debug_Panel:enabled", true)]
    [InlineData("gridmoor://debugTools?proxyHost=10.0.2.2&proxyPort=8888", "proxyHost:10.0.2.2 proxyPort:8888", true)]
    [InlineData("gridmoor://debugTools?proxyHost=[::1]&proxyPort=65535", "proxyHost:[::1] proxyPort:65535", true)]
    [InlineData("gridmoor://debugTools?proxyHost=proxy.local&proxyPort=99999", "proxyHost:proxy.local", true)]
    [InlineData("gridmoor://debugTools?proxyPort=0", "", true)]
    [InlineData("gridmoor://debugTools?proxyPort=+80", "", true)]
    [InlineData("gridmoor://debugTools?proxyPort=80&proxyHost=::1", "proxyPort:80", true)]
    [InlineData("gridmoor://debugTools?proxyHost=proxy/path", "", true)]
    public void The_link_gives_its_arguments_and_marks_the_device_for_good(string link, string arguments, bool isTester)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        var first = Launch(link);

        // Joined in the order given, so the order of the arguments is checked as well.
        Assert.Equal(arguments, string.Join(' ', first.GetDebugModeArguments().Select(pair => $"{pair.Key}:{pair.Value}")));
        Assert.Equal(isTester, first.SometimeWasStartedFromDebugDeeplink());
        // The second launch has no link, so a true here can only come from the folder.
        Assert.Equal(isTester, Launch("").SometimeWasStartedFromDebugDeeplink());
        folder.Delete(recursive: true);

        IDebugMode Launch(string launchLink) => new AndroidDebugMode(
            new Application(new Disk(), new RecordingShell(), folder.FullName)
            {
                Identifier = "gridmoor",
                Version = "1",
                LaunchLink = launchLink,
            },
            new ProtectedPreferences(new Disk(), Path.Combine(folder.FullName, "preferences"), "device"));
    }
}
