using System.Runtime.Versioning;
using Gridmoor.Driver;

namespace Gridmoor.Scenarios.Startup;

[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests
{
    private const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void A_data_folder_that_others_could_read_is_closed_to_them_with_all_that_the_game_and_its_server_write()
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-");
        folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        try
        {
            using var game = TestGame.Launch(new TestGameOptions { DataFolder = folder.FullName }).UntilStarted().Wait(65);

            // An older build, or a copy, left the folder and the preferences open to everyone.
            game.Relaunch(whileClosed: () =>
            {
                folder.UnixFileMode |= UnixFileMode.OtherRead;
                File.SetUnixFileMode(Path.Combine(folder.FullName, "preferences.json"), UnixFileMode.UserRead | UnixFileMode.OtherRead);
            }).UntilStarted().Wait(2);
            game.Relaunch();

            Assert.Empty(OpenToOthers(folder.FullName));
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder.FullName, "server"), "server.db*"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static IEnumerable<string> OpenToOthers(string folder) =>
        new[] { folder }.Concat(Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            .Where(path => (File.GetUnixFileMode(path) & OthersBits) != 0)
            .Select(path => $"{Path.GetRelativePath(folder, path)} {File.GetUnixFileMode(path)}");
}
