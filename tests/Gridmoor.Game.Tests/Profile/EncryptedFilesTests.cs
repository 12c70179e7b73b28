/*
 * Exercises encrypted storage from the sealed bytes up to the migration of whole folders. The
 * tests use real files in a temporary folder through a Disk whose writes can be made to fail.
 * xUnit creates a new instance for each test, so the folder, disk, store and migrator are fresh
 * each time, and Dispose removes the folder afterwards.
 */
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Tests.LiveOpsPuzzle;

namespace Gridmoor.Game.Tests.Profile;

public sealed class EncryptedFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridmoor.files.").FullName;
    private readonly Disk _disk = new();
    private readonly EncryptedFilesHandler _store;
    private readonly CachedFilesMigrator _migrator;

    public EncryptedFilesTests()
    {
        var application = new Application(_disk, new RecordingShell(), _folder) { Identifier = "test", Version = "1" };
        // The value is discarded, so the read is made for its effect, and it comes before any test
        // sets FailWrites.
        _ = application.DeviceId;
        // Reading this Lazy's Value would throw, because an interface cannot be constructed, so
        // the tests must keep to passwords that do not need the user id.
        _store = new EncryptedFilesHandler(_disk, application, new Lazy<IUserIdProvider>(), new FileStoreSettings("older"));
        _migrator = new CachedFilesMigrator(_store, _disk);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Any_damage_and_any_other_password_read_as_invalid()
    {
        var file = ProtectedFile.Seal("progress"u8, "password");

        Assert.Equal("progress"u8.ToArray(), ProtectedFile.Open(file, "password"));
        Assert.Null(ProtectedFile.Open(file, "passwore"));
        // Tries each shorter length, including an empty file, and inverts each byte in turn, so no
        // part of the format may go unchecked.
        Assert.All(Enumerable.Range(0, file.Length), index =>
        {
            Assert.Null(ProtectedFile.Open(file.AsSpan(0, index), "password"));
            Assert.Null(ProtectedFile.Open([.. file[..index], (byte)~file[index], .. file[(index + 1)..]], "password"));
        });
    }

    [Theory]
    [InlineData(false, PasswordType.DeviceIdBased)]
    [InlineData(true, PasswordType.OfflineModeBased)]
    public void A_change_of_password_never_loses_the_bytes(bool isDiskFull, PasswordType passwordAfterwards)
    {
        // These bytes are not valid UTF-8, so a migration that passed them through a string would
        // change them.
        byte[] content = [0xFF, 0x00, 0xC3];
        var path = Path.Combine(_folder, "Content");
        _store.WriteEncryptedFileBytes("Content", path, content, PasswordType.OfflineModeBased);
        // Set only after the first write, so the file exists under its old password. When the new
        // write fails, that old file must still be readable.
        _disk.FailWrites = _ => isDiskFull;

        var isMigrated = _migrator.MigrateFileToNewPassword("Content", path, PasswordType.OfflineModeBased, PasswordType.DeviceIdBased);

        Assert.Equal(!isDiskFull, isMigrated);
        Assert.Equal(content, _store.ReadEncryptedFileBytes("Content.vexa", path + ".vexa", passwordAfterwards));
    }

    [Fact]
    public void A_write_that_the_disk_refuses_is_logged_once_as_its_failure()
    {
        using var log = new LogCapture();
        var path = Path.Combine(_folder, "GenericData");
        _disk.FailWrites = _ => true;

        Assert.False(_store.WriteEncryptedFile("GenericData", path, "{}", PasswordType.DeviceIdBased));

        var line = Assert.Single(log.Errors);
        Assert.StartsWith("[Vexa] [Bytes] Error IOException (", line, StringComparison.Ordinal);
        // The logged path is the one the caller passed, without the .vexa ending.
        Assert.EndsWith($") occured while writing file: {path}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_plain_file_goes_only_once_it_is_safely_encrypted()
    {
        var folder = Path.Combine(_folder, "old");
        // Each file holds its own name as text, which lets the later assertions tell whose content
        // they read.
        Array.ForEach(["A.json", "B", "Full.json"], name => _disk.WriteText(Path.Combine(folder, name), name));
        // Only one of the three files is refused, so the other two must move even though it fails
        // and stays plain.
        _disk.FailWrites = path => path.Contains("Full");

        _migrator.MigrateFromOldFilesToEncrypted(folder);

        Assert.Equal(["A.vexa", "B.vexa", "Full.json"], _disk.ListFiles(folder).Select(Path.GetFileName));
        Assert.Equal("A.json", _store.ReadEncryptedFile("A", Path.Combine(folder, "A"), PasswordType.DeviceIdBased));
    }

    [Fact]
    public void The_plain_files_to_move_are_taken_whole_and_go_with_the_taking_unless_two_share_a_name()
    {
        var folder = Path.Combine(_folder, "old");
        Array.ForEach(["A.json", "B", "C.vexa"], name => _disk.WriteText(Path.Combine(folder, name), name));

        // Keys are file names without their extension, and files already ending in .vexa are
        // passed over.
        Assert.Equal(new Dictionary<string, string> { ["A"] = "A.json", ["B"] = "B" }, _migrator.GetDataToMigrate(folder));
        Assert.Equal(["C.vexa"], _disk.ListFiles(folder).Select(Path.GetFileName));

        Array.ForEach(["D", "D.json"], name => _disk.WriteText(Path.Combine(folder, name), name));
        // D and D.json would both get the key D. All three files are still there afterwards, so
        // nothing may be deleted before the whole set has been read.
        Assert.ThrowsAny<ArgumentException>(() => _migrator.GetDataToMigrate(folder));
        Assert.Equal(["C.vexa", "D", "D.json"], _disk.ListFiles(folder).Select(Path.GetFileName).Order());
        Assert.Empty(_migrator.GetDataToMigrate(Path.Combine(_folder, "none")));
    }
}
