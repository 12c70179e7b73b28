/*
 * Builds a macOS app with Bundles.MacApp from a made-up published folder, and tests both the
 * result and the checks that judge it. The constructor writes the published files into a temporary
 * folder, MakeApp turns them into Gridmoor.app beside them, and Checks.Mac returns the faults it
 * finds as texts. One test wants no faults from a whole app, while another damages the app in one
 * way at a time and wants the matching fault. The Windows check is tried on a copy of a managed
 * library. xUnit makes a new instance for each case, so no case sees another's folder, and Dispose
 * deletes it.
 */
using System.Reflection;
using Gridmoor.Engine;

// The packages are made and checked on Linux, as the packager is run.
[assembly: System.Runtime.Versioning.UnsupportedOSPlatform("windows")]

namespace Gridmoor.Packager.Tests;

/// <summary>Makes a macOS app of a small published folder of stand-in files, and checks it as the package script does.</summary>
public sealed class BundleTests : IDisposable
{
    private const string Version = "1.2.3";
    private const string Copyright = "Copyright © 2026 Gridmoor";

    /// <summary>The first bytes of a 64-bit Mach-O file, with no load commands after them.</summary>
    private static readonly byte[] MachO = [0xcf, 0xfa, 0xed, 0xfe, .. new byte[28]];

    private readonly string _folder = Directory.CreateTempSubdirectory("gridmoor-packager-").FullName;

    public BundleTests()
    {
        // These six stand for native code and carry a Mach-O header, while the files further down
        // hold three arbitrary bytes. The difference matters to code that tells the two apart by
        // content.
        foreach (var code in new[] { "Gridmoor", "createdump", "libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib",
            "libcoreclr.dylib" })
        {
            Write(Path.Combine("published", code), MachO);
        }

        // WriteAllBytes gives a new file no execute permission, so it is added here. The layout
        // test then looks for it on the program inside the app.
        File.SetUnixFileMode(Published("Gridmoor"), File.GetUnixFileMode(Published("Gridmoor")) | UnixFileMode.UserExecute);
        foreach (var file in new[]
        {
            "Gridmoor.dll", "Gridmoor.pdb", "Gridmoor.Game.dll", "Gridmoor.Game.pdb", "SkiaSharp.dll", "Gridmoor.deps.json",
            "Gridmoor.runtimeconfig.json", "THIRD-PARTY-NOTICES.txt", "assets/fonts/Nunito-Black.ttf", "assets/texts/en/lobby.json",
        })
        {
            Write(Path.Combine("published", file), [1, 2, 3]);
        }

        // The icon is a real drawing, because MakeApp passes this very file as the source of the
        // app's icon set.
        Write("published/assets/art/app/icon.svg", File.ReadAllBytes(Assets.PathOf("art/app/icon.svg")));
    }

    private string App => Path.Combine(_folder, "Gridmoor.app");

    private string Contents => Path.Combine(App, "Contents");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_app_keeps_its_code_apart_from_its_resources_where_the_game_looks_for_them()
    {
        MakeApp();

        Assert.Empty(Checks.Mac(App, Version, Copyright));
        var code = Path.Combine(Contents, "MacOS");
        // The list is exact and in ordinal order, capitals before small letters. Folders are
        // enumerated too, so a stray assets folder would fail here as well as a stray file.
        Assert.Equal(
            ["Gridmoor", "Gridmoor.Game.dll", "Gridmoor.Game.pdb", "Gridmoor.deps.json", "Gridmoor.dll", "Gridmoor.pdb",
                "Gridmoor.runtimeconfig.json",
                "SkiaSharp.dll", "createdump", "libHarfBuzzSharp.dylib", "libSDL3.dylib", "libSkiaSharp.dylib", "libcoreclr.dylib"],
            Directory.EnumerateFileSystemEntries(code).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.GetUnixFileMode(Path.Combine(code, "Gridmoor")).HasFlag(UnixFileMode.UserExecute));

        // The path ends in a separator, as AppContext.BaseDirectory does, so the lookup is tried
        // with the form a running program would give it.
        var assets = Assets.FolderFor(code + Path.DirectorySeparatorChar);
        Assert.Equal(Path.Combine(Contents, "Resources", "assets"), assets);
        Assert.Equal(File.ReadAllBytes(Published("assets/art/app/icon.svg")),
            File.ReadAllBytes(Path.Combine(assets, "art", "app", "icon.svg")));
        Assert.True(File.Exists(Path.Combine(assets, "texts", "en", "lobby.json")));
        Assert.True(File.Exists(Path.Combine(Contents, "Resources", "THIRD-PARTY-NOTICES.txt")));
    }

    /// <summary>
    /// The first text of each pair selects the damage in the test below and must match its case
    /// label letter for letter. With a label that matches nothing the app stays whole, and the test
    /// fails for want of a fault. The second is a fragment of the expected message.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "assets among the code, as apps were once made", "MacOS/assets is a folder among the code" },
        { "notices among the code, as apps were once made", "MacOS/THIRD-PARTY-NOTICES.txt is not code" },
        { "a library's symbols", "holds SkiaSharp.pdb, a library's debug symbols" },
        { "no assets", "no assets/art/app/icon.svg in" },
        { "no high-resolution 128", "the icon set has no ic13 entry of 256 by 256" },
        { "no high-resolution 16", "the icon set has no ic11 entry of 32 by 32" },
        { "no copyright", "NSHumanReadableCopyright" },
        { "high resolution as a string", "NSHighResolutionCapable = true, not <true/>" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_check_finds_a_broken_app(string broken, string fault)
    {
        MakeApp(broken == "no copyright" ? "" : Copyright);
        var code = Path.Combine(Contents, "MacOS");
        var resources = Path.Combine(Contents, "Resources");
        switch (broken)
        {
            case "assets among the code, as apps were once made":
                Directory.Move(Path.Combine(resources, "assets"), Path.Combine(code, "assets"));
                break;
            case "notices among the code, as apps were once made":
                File.Move(Path.Combine(resources, "THIRD-PARTY-NOTICES.txt"), Path.Combine(code, "THIRD-PARTY-NOTICES.txt"));
                break;
            case "a library's symbols":
                File.WriteAllBytes(Path.Combine(code, "SkiaSharp.pdb"), [1]);
                break;
            case "no assets":
                Directory.Delete(Path.Combine(resources, "assets"), recursive: true);
                break;
            case "no high-resolution 128":
                DropIcon("ic13");
                break;
            case "no high-resolution 16":
                DropIcon("ic11");
                break;
            case "high resolution as a string":
                var plist = Path.Combine(Contents, "Info.plist");
                // The replacement keeps the key and changes only the value's type, from a boolean
                // to a string that reads the same.
                File.WriteAllText(plist, File.ReadAllText(plist)
                    .Replace("NSHighResolutionCapable</key><true/>", "NSHighResolutionCapable</key><string>true</string>"));
                break;
        }

        // One kind of damage may cause several faults, so the expected one only has to be among
        // them.
        var faults = Checks.Mac(App, Version, Copyright).ToList();
        Assert.Contains(faults, found => found.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_windows_check_reads_the_copyright_of_the_version_block()
    {
        // A managed library's version block is made by the compiler as the program's is, from the same attributes.
        var copyright = typeof(Assets).Assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright;
        // The library is copied under the program's name, where the Windows check can read its
        // version block.
        Write("windows/Gridmoor.exe", File.ReadAllBytes(typeof(Assets).Assembly.Location));
        var windows = Path.Combine(_folder, "windows");

        // The folder holds nothing but this one file, so other faults are to be expected. Only
        // those about LegalCopyright count.
        Assert.DoesNotContain(Checks.Windows(windows, Version, copyright),
            fault => fault.Contains("LegalCopyright", StringComparison.Ordinal));
        Assert.Contains(
            $"LegalCopyright as {copyright}, not Copyright © 2020 Gridmoor",
            string.Join('\n', Checks.Windows(windows, Version, "Copyright © 2020 Gridmoor")),
            StringComparison.Ordinal);
    }

    private void MakeApp(string copyright = Copyright) =>
        Bundles.MacApp(Path.Combine(_folder, "published"), Published("assets/art/app/icon.svg"), Version, copyright, App);

    /// <summary>Writes the icon set again without one of its entries.</summary>
    private void DropIcon(string type)
    {
        var path = Path.Combine(Contents, "Resources", "Gridmoor.icns");
        var icns = File.ReadAllBytes(path);
        var kept = new List<byte>();
        // Entries begin after the 8-byte file header, which is four letters and a four-byte
        // length.
        for (var at = 8; at < icns.Length;)
        {
            // The length is big-endian and includes the entry's own 8 bytes of type and length, so
            // bytes 00 00 01 00 mean 256 in all, and adding it to the offset lands on the next
            // entry.
            var length = icns[at + 4] << 24 | icns[at + 5] << 16 | icns[at + 6] << 8 | icns[at + 7];
            if (System.Text.Encoding.ASCII.GetString(icns, at, 4) != type)
            {
                kept.AddRange(icns.AsSpan(at, length));
            }

            at += length;
        }

        // The header's length covers the whole file and must shrink with the dropped entry. With
        // 300 bytes kept it is 308, written as 00 00 01 34.
        var total = 8 + kept.Count;
        File.WriteAllBytes(path, [.. "icns"u8, (byte)(total >> 24), (byte)(total >> 16), (byte)(total >> 8), (byte)total, .. kept]);
    }

    private string Published(string file) => Path.Combine(_folder, "published", file);

    /// <summary>
    /// Takes a path relative to the temporary folder and makes the missing parent folders, so
    /// callers can name nested files in any order.
    /// </summary>
    private void Write(string file, byte[] bytes)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
