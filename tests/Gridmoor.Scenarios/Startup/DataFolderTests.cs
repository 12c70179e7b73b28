/*
 * Runs the game, or its settings loader alone, on temporary folders and checks what it does with
 * the disk beneath it: permission bits, planted symbolic links, settings.json, and file systems
 * that are read-only or full. A test prepares its folder before the launch, because the behaviour
 * under test happens at start-up, then reads the folder or the exception afterwards. The settings
 * theories share AssertRefused. The mount theory builds its file system with Mount, which works
 * through Run and ImageOf, and has to unmount it before the folder can be deleted.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Hosting;

namespace Gridmoor.Scenarios.Startup;

/// <summary>
/// The Unix file mode calls used here throw on Windows. The attribute only informs the platform
/// analyser; it does not skip the tests there.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests
{
    /// <summary>
    /// The six group and other bits, 077 in octal. A single one left set counts as open: 0755 &amp;
    /// 077 gives 055, which is not zero.
    /// </summary>
    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void A_data_folder_that_others_could_read_is_closed_to_them_with_all_that_the_game_and_its_server_write()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        // CreateTempSubdirectory makes a folder that is private to its owner on Unix, so it is
        // opened to 0755 here; otherwise the game would have nothing to close.
        folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        try
        {
            using var game = TestGame.Launch(new TestGameOptions { DataFolder = folder.FullName }).UntilStarted().Wait(65);

            // An older build, or a copy, left the folder and the preferences open to everyone.
            game.Relaunch(whileClosed: () =>
            {
                // Opened again while no game runs, so that the next start meets a folder that
                // already holds files, not a fresh one.
                folder.UnixFileMode |= UnixFileMode.OtherRead;
                // Mode 0404 lets others read and also takes the owner's write bit, so the start
                // has to cope with preferences that an ordinary user cannot simply open for
                // writing.
                File.SetUnixFileMode(Path.Combine(folder.FullName, "preferences.json"), UnixFileMode.UserRead | UnixFileMode.OtherRead);
            }).UntilStarted().Wait(2);
            game.Relaunch();

            // Checked while the game is running, so files that exist only during a run are covered
            // as well.
            Assert.Empty(OpenToOthers(folder.FullName));
            // Guards against an empty pass: the server must have written its database inside this
            // folder. The pattern also takes in side files whose names begin with server.db.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder.FullName, "server"), "server.db*"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Links planted in the folder, to a file of the player's elsewhere: the log, the telemetry and every save's temporary name.
    /// </summary>
    [Fact]
    public void Nothing_is_written_through_a_link_in_the_data_folder_and_no_file_outside_it_changes_its_mode()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        var outside = Directory.CreateTempSubdirectory("gridmoor-outside-");
        var target = Path.Combine(outside.FullName, "notes.txt");
        File.WriteAllText(target, "the player's own");
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Read back after it is set, to be compared at the end. A change of mode made through a
        // link would land on this file, since chmod follows links.
        var mode = File.GetUnixFileMode(target);
        // 5 fixed names and 2 × 256 numbered ones, 517 links in all. The numbered names cover 1 to
        // 256 because the number that a save will use is not known beforehand; a save with a
        // higher number would meet no link.
        string[] links =
        [
            "game.lock", "logs/game.log", "server/telemetry.log", "server/address.tmp", "server/port.tmp",
            .. Enumerable.Range(1, 256).Select(thread => $"userProfile/{thread}.writing"),
            .. Enumerable.Range(1, 256).Select(thread => $"{thread}.writing"),
        ];
        foreach (var link in links)
        {
            // The parent folder has to exist before a link can be made in it. For game.lock the
            // parent is the data folder itself, and creating that again does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.FullName, link))!);
            File.CreateSymbolicLink(Path.Combine(folder.FullName, link), target);
        }

        try
        {
            using var game = TestGame.Launch(new TestGameOptions { DataFolder = folder.FullName }).AllowErrors("[Links]").UntilStarted();
            // The marker is one that AllowErrors lets pass, so this error does not fail the test,
            // and it can be looked for in the log file later.
            game.Loop.Logger.Write(new LogEntry(LogLevel.Error, "[Links] A line for the log."));
            game.Wait(65).Relaunch();

            // One comparison covers text and mode: a write through any of the links would change
            // the first, a chmod the second.
            Assert.Equal(("the player's own", mode), (File.ReadAllText(target), File.GetUnixFileMode(target)));
            // An untouched target could also mean that nothing was logged. This shows that the
            // line did reach the log under its usual path.
            Assert.Contains("[Links]", File.ReadAllText(Path.Combine(folder.FullName, "logs", "game.log")));
            // LinkTarget is null for a path that is not a link, so the planted link is gone. The
            // batches checked next show that telemetry was still received.
            Assert.Null(new FileInfo(Path.Combine(folder.FullName, "server", "telemetry.log")).LinkTarget);
            Assert.NotEmpty(game.Server.TelemetryBatches);
        }
        finally
        {
            folder.Delete(recursive: true);
            outside.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("{ \"backendAddress\": ", "not valid JSON")]
    [InlineData("[]", "one object of settings")]
    [InlineData("{ \"backendAdress\": \"https://backend.example.org\" }", "\"backendAdress\" is not a setting")]
    [InlineData("{ \"backendAddress\": 443 }", "\"backendAddress\" has a value of the wrong kind")]
    [InlineData("{ \"probeAddresses\": \"https://probe.example.org\" }", "\"probeAddresses\" has a value of the wrong kind")]
    [InlineData("{ \"developmentProjectKey\": null }", "\"developmentProjectKey\" has a value of the wrong kind")]
    [InlineData("{ \"productionProjectKey\": \" \" }", "\"productionProjectKey\" must be a text")]
    [InlineData("{ \"backendAddress\": \"foo\" }", "\"backendAddress\" is \"foo\", which is not a whole address")]
    [InlineData("{ \"timeAddress\": \"http://time.example.org/time\" }",
        "\"timeAddress\" is \"http://time.example.org/time\": an address must use https")]
    [InlineData("{ \"contentAddress\": \"file:///srv/content/\" }",
        "\"contentAddress\" is \"file:///srv/content/\": an address must use https")]
    [InlineData("{ \"probeAddresses\": [] }", "\"probeAddresses\" names no address")]
    [InlineData("{ \"probeAddresses\": [\"https://probe.example.org\", null] }", "\"probeAddresses\" holds a null")]
    [InlineData("{ \"probeAddresses\": [443] }", "\"probeAddresses[0]\" has a value of the wrong kind")]
    [InlineData("{ \"probeAddresses\": null }", "\"probeAddresses\" is null")]
    [InlineData("{ \"backendAddress\": null }", "\"backendAddress\" is null")]
    [InlineData("{ \"timeAddress\": \"http://127.0.0.2:9/\" }", "\"timeAddress\" is \"http://127.0.0.2:9/\": an address must use https")]
    [InlineData("{ \"backendAddress\": \"http://[::ffff:127.0.0.1]/\" }", "an address must use https")]
    public void A_settings_file_that_cannot_be_used_stops_the_game_with_the_setting_and_the_reason_in_its_log(string text, string reason) =>
        AssertRefused(Encoding.UTF8.GetBytes(text), reason);

    /// <summary>A file saved in another encoding: read as it stands, its key would be another key.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settings_file_that_is_not_utf8_stops_the_game(bool hasMark)
    {
        // 0xE9 opens a three-byte sequence in UTF-8, but a quotation mark follows it, so decoding
        // must fail there. It stands after 31 ASCII bytes, hence at index 31.
        byte[] text = [.. "{ \"developmentProjectKey\": \"caf"u8, 0xE9, .. "\" }"u8];
        // The position counts from the start of the file, so the three bytes of the mark move it
        // from 31 to 34.
        AssertRefused(hasMark ? [.. Encoding.UTF8.Preamble, .. text] : text, $"it is not UTF-8 text (byte 0xE9 at {(hasMark ? 34 : 31)})");
    }

    /// <summary>
    /// Takes bytes, not a string, so that callers can pass text that is not valid UTF-8.
    /// </summary>
    private static void AssertRefused(byte[] text, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        try
        {
            File.WriteAllBytes(Path.Combine(folder.FullName, "settings.json"), text);

            var refusal = Assert.Throws<InvalidDataException>(() => TestGame.Launch(new TestGameOptions { DataFolder = folder.FullName }));

            Assert.Contains(reason, refusal.Message);
            // The log has to hold the whole message, not just the fragment, even though the launch
            // threw before it returned a game.
            Assert.Contains(refusal.Message, File.ReadAllText(Path.Combine(folder.FullName, "logs", "game.log")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Addresses_on_this_machine_may_use_http_and_a_huge_settings_file_is_not_read()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        var path = Path.Combine(folder.FullName, "settings.json");
        // Also covers what the loader tolerates: a comment, a trailing comma, and a name whose
        // case differs (ProbeAddresses for probeAddresses).
        File.WriteAllText(path, """
            { "backendAddress": "http://127.0.0.1:5000/", "timeAddress": "http://localhost/time", // a comment
              "ProbeAddresses": ["https://probe.example.org/1", "http://[::1]/2"], }
            """);
        var settings = HostSettings.Load(new Disk(), folder.FullName);
        Assert.Equal(("127.0.0.1", 2), (settings.BackendAddress!.Host, settings.ProbeAddresses!.Count));

        // 200,000 letters make about 195 KB, roughly three times the limit.
        File.WriteAllText(path, "{ \"supportEmail\": \"" + new string('a', 200_000) + "\" }");
        var refusal = Assert.Throws<InvalidDataException>(() => HostSettings.Load(new Disk(), folder.FullName));
        Assert.Contains("at most 64 KB", refusal.Message);
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("ro", true, "is read-only")]
    [InlineData("size=16k", false, "is full")]
    [InlineData("size=16k", true, "is full")]
    [InlineData("size=1m", false, "is full", 12)]
    [InlineData("ext4", false, "is full", 12)]
    public void A_read_only_or_full_data_folder_is_reported_as_such(
        string mountOptions, bool hasLockFile, string reason, int kilobytesFree = 0)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        try
        {
            // Room enough left for the lock's probe, not for the server's database, which fails once the game has begun.
            if (Environment.UserName != "root" || !Mount(folder.FullName, mountOptions, hasLockFile, kilobytesFree))
            {
                // Skip ends the test by throwing, so the clean-up below still runs, even after a
                // Mount that stopped halfway.
                Assert.Skip("Mounting a small file system here needs root, and for ext4 a loop device.");
            }

            // Dispose stands inside the lambda so that a game which starts after all is closed
            // before the assertion fails, and does not keep files open on the mount.
            var failure = Assert.Throws<DataFolderUnusableException>(
                () => TestGame.Launch(new TestGameOptions { DataFolder = folder.FullName }).Dispose());

            Assert.Contains(reason, failure.Message);
        }
        finally
        {
            // Unmounting comes first, since a mount point cannot be removed. The result is ignored
            // because nothing may be mounted; likewise File.Delete accepts an image that was not
            // made, as with tmpfs.
            Run("umount", folder.FullName);
            folder.Delete(recursive: true);
            File.Delete(ImageOf(folder.FullName));
        }
    }

    /// <summary>
    /// A small file system, read-only, full or all but full before the game starts, which may hold the lock file that an earlier run left.
    /// On ext4 (without the blocks it keeps for root, who runs this) SQLite meets the full disk as an I/O error; on tmpfs as a full one.
    /// </summary>
    private static bool Mount(string folder, string options, bool hasLockFile, int kilobytesFree)
    {
        if (options == "ext4")
        {
            using (var image = File.Create(ImageOf(folder)))
            {
                // Sets a length of 4 MB without writing data. The stream is closed before
                // mkfs.ext4 opens the file.
                image.SetLength(4 * 1024 * 1024);
            }

            if (!Run("mkfs.ext4", "-q", "-F", "-m", "0", ImageOf(folder)) || !Run("mount", "-o", "loop", ImageOf(folder), folder))
            {
                return false;
            }
        }
        else if (!Run("mount", "-t", "tmpfs", "-o", options == "ro" ? "size=64k" : options, "tmpfs", folder))
        {
            return false;
        }

        if (hasLockFile)
        {
            // Written before the remount or the filler, as neither leaves room for it afterwards.
            // It holds the four bytes of this test's own process id, which belongs to a running
            // process.
            File.WriteAllBytes(Path.Combine(folder, "game.lock"), BitConverter.GetBytes(Environment.ProcessId));
        }

        if (options == "ro")
        {
            // Mounted writable at first, then switched, because the lock file could not be placed
            // on a read-only mount. No filler is needed here.
            return Run("mount", "-o", "remount,ro", folder);
        }

        // Without a buffer the bytes go out at the Write, so a full disk throws inside the try and
        // not when the stream is disposed.
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            // With 1,048,576 bytes available and 12 KB to keep free, 1,036,288 are written. With 0
            // the filler is 64 KB, more than the 16 KB mount holds, so the write fails once the
            // space is used up. The cast to int holds because these file systems are at most a few
            // megabytes.
            filler.Write(new byte[kilobytesFree > 0 ? (int)new DriveInfo(folder).AvailableFreeSpace - (kilobytesFree * 1024) : 64 * 1024]);
            // ext4 may put off allocating blocks, so the flush makes the space really taken before
            // the game starts.
            filler.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }

        return true;
    }

    /// <summary>
    /// Beside the folder, not in it, where the mount would hide it and the recursive delete would
    /// not be enough to remove it.
    /// </summary>
    private static string ImageOf(string folder) => folder + ".img";

    /// <summary>
    /// True only for exit code 0. A program that cannot be started, for example because it is not
    /// installed, gives false as well, which Mount passes on so that the test is skipped.
    /// </summary>
    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// The folder itself is put in front, as the enumeration yields only what lies below it; it
    /// shows as "." in the result. Paths come with their modes so that a failed Assert.Empty names
    /// the culprits.
    /// </summary>
    private static IEnumerable<string> OpenToOthers(string folder) =>
        new[] { folder }.Concat(Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            .Where(path => (File.GetUnixFileMode(path) & OthersBits) != 0)
            .Select(path => $"{Path.GetRelativePath(folder, path)} {File.GetUnixFileMode(path)}");
}
