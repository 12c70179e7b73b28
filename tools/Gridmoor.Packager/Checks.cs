/*
 * Inspects a finished package for Windows, macOS or Linux and yields one sentence for each fault,
 * so an empty sequence means that the package passed. The three public checks are iterators: the
 * disk is read only while the caller enumerates, and a file that cannot be parsed throws from
 * there instead of becoming a fault. A missing program or property list ends its check at once,
 * since what follows reads it; other faults let the check go on. The Windows check walks the
 * program's resource tree by hand, the Mac check flattens Info.plist into a dictionary, and the
 * Linux check also reads the archive. No state outlives a call.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;
using SkiaSharp;

namespace Gridmoor.Packager;

/// <summary>What a package must hold to start on its system. Each check returns the faults it found.</summary>
public static class Checks
{
    /// <summary>
    /// These are the numbers that Windows gives its resource types; they are compared with the
    /// entries at the root of the program's resource tree.
    /// </summary>
    private const ushort ResourceIcon = 3;
    private const ushort ResourceIconGroup = 14;
    private const ushort ResourceVersion = 16;

    /// <summary>
    /// The entries of an icon set that macOS draws from, with their sides in pixels: each size once at a pixel a point, once at two.
    /// </summary>
    private static readonly (string Type, int Side)[] MacIconEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512),
        ("ic10", 1024),
    ];

    public static IEnumerable<string> Windows(string folder, string version, string copyright)
    {
        var exe = Path.Combine(folder, $"{Bundles.Name}.exe");
        if (!File.Exists(exe))
        {
            yield return $"no {exe}";
            yield break;
        }

        // The reader owns the stream and closes it when the enumeration ends or is disposed. Until
        // then the file stays open for shared reading, which lets the whole of it be read again
        // below.
        using var pe = new PEReader(File.OpenRead(exe));
        // A console program would open a terminal window beside the game's own.
        if (pe.PEHeaders.PEHeader?.Subsystem != Subsystem.WindowsGui)
        {
            yield return $"{exe} is a {pe.PEHeaders.PEHeader?.Subsystem} program, not a windowed one";
        }

        var types = ResourceTypes(pe);
        foreach (var (type, what) in new[] { (ResourceIcon, "icon"), (ResourceIconGroup, "icon group"), (ResourceVersion, "version") })
        {
            if (!types.Contains(type))
            {
                yield return $"{exe} has no {what} resource";
            }
        }

        // Version resources keep their text as UTF-16, so the search is for those bytes. It
        // accepts a match anywhere in the file; the comparison by key below is the exact one.
        var bytes = File.ReadAllBytes(exe);
        foreach (var text in new[] { Bundles.Name, version })
        {
            if (bytes.AsSpan().IndexOf(System.Text.Encoding.Unicode.GetBytes(text)) < 0)
            {
                yield return $"{exe}'s properties do not name {text}";
            }
        }

        // A program without a version block gives an empty dictionary, and each of the three keys
        // is then reported as "nothing".
        var texts = VersionTexts(pe);
        var named = new[] { ("OriginalFilename", $"{Bundles.Name}.exe"), ("InternalName", $"{Bundles.Name}.exe"),
            ("LegalCopyright", copyright) };
        foreach (var (key, value) in named)
        {
            if (texts.GetValueOrDefault(key) != value)
            {
                yield return $"{exe}'s properties give {key} as {texts.GetValueOrDefault(key) ?? "nothing"}, not {value}";
            }
        }

        // The comparisons above only show that the program repeats the argument; this judges the
        // argument itself.
        foreach (var fault in CopyrightFaults(copyright))
        {
            yield return fault;
        }

        // Looks at the top of the folder only. Symbols whose name starts with the game's name may
        // ship.
        foreach (var symbols in Directory.EnumerateFiles(folder, "*.pdb").Select(Path.GetFileName))
        {
            if (!symbols!.StartsWith(Bundles.Name, StringComparison.Ordinal))
            {
                yield return $"{folder} holds {symbols}, a library's debug symbols";
            }
        }

        foreach (var fault in CommonFiles(folder))
        {
            yield return fault;
        }
    }

    public static IEnumerable<string> Mac(string app, string version, string copyright)
    {
        var contents = Path.Combine(app, "Contents");
        var plistPath = Path.Combine(contents, "Info.plist");
        if (!File.Exists(plistPath))
        {
            yield return $"no {plistPath}";
            yield break;
        }

        var plist = ReadPlist(plistPath);
        // The values are in the form that ReadPlist gives: a boolean reads as "<true/>", so a
        // string "true" under NSHighResolutionCapable is a fault.
        var expected = new Dictionary<string, string>
        {
            ["CFBundleIdentifier"] = Bundles.Identifier,
            ["CFBundleExecutable"] = Bundles.Name,
            ["CFBundleIconFile"] = Bundles.Name,
            ["CFBundlePackageType"] = "APPL",
            ["CFBundleShortVersionString"] = version,
            ["CFBundleVersion"] = version,
            ["NSHumanReadableCopyright"] = copyright,
            ["NSHighResolutionCapable"] = "<true/>",
        };
        foreach (var (key, value) in expected)
        {
            if (plist.GetValueOrDefault(key) != value)
            {
                yield return $"Info.plist has {key} = {plist.GetValueOrDefault(key) ?? "nothing"}, not {value}";
            }
        }

        // Only its presence is checked, because the packager takes the value from the runtime
        // library it ships and no fixed one can be expected here.
        if (!plist.ContainsKey("LSMinimumSystemVersion"))
        {
            yield return "Info.plist names no oldest system";
        }

        foreach (var fault in CopyrightFaults(copyright))
        {
            yield return fault;
        }

        var code = Path.Combine(contents, "MacOS");
        var executable = Path.Combine(code, Bundles.Name);
        // The order matters: the mode and the first bytes can only be read from a file that
        // exists. Reading a Unix mode also means that this check has to run on a Unix-like system.
        if (!File.Exists(executable) || !File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute) || !IsMachO(executable))
        {
            yield return $"{executable} is missing or cannot be run";
        }

        foreach (var library in new[] { "libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib",
            $"{Bundles.Name}.dll" })
        {
            if (!File.Exists(Path.Combine(code, library)))
            {
                yield return $"no {library} beside the executable";
            }
        }

        // Contents/MacOS holds code and what the runtime reads beside it; everything else is a resource.
        foreach (var folder in Directory.Exists(code) ? Directory.EnumerateDirectories(code) : [])
        {
            yield return $"{folder} is a folder among the code: it belongs in Contents/Resources";
        }

        // A missing code folder counts as empty here, so the check goes on to the resources after
        // reporting the absent libraries.
        foreach (var file in Directory.Exists(code) ? Directory.EnumerateFiles(code) : [])
        {
            var name = Path.GetFileName(file);
            // The executable and the .dylib files are known by their first bytes, not by name;
            // managed assemblies are known by their extension, and the two JSON files are what the
            // runtime reads at start.
            var isCode = name.EndsWith(".dll", StringComparison.Ordinal) || IsMachO(file)
                || name is $"{Bundles.Name}.deps.json" or $"{Bundles.Name}.runtimeconfig.json";
            if (name.EndsWith(".pdb", StringComparison.Ordinal))
            {
                // The game's own symbols are allowed only beside their assembly: Gridmoor.pdb
                // needs Gridmoor.dll in the same folder.
                if (!name.StartsWith(Bundles.Name, StringComparison.Ordinal))
                {
                    yield return $"{code} holds {name}, a library's debug symbols";
                }
                else if (!File.Exists(Path.ChangeExtension(file, ".dll")))
                {
                    yield return $"{code} holds {name}, the symbols of no assembly beside them";
                }
            }
            else if (!isCode)
            {
                yield return $"{file} is not code: it belongs in Contents/Resources";
            }
        }

        var resources = Path.Combine(contents, "Resources");
        var icons = Path.Combine(resources, $"{Bundles.Name}.icns");
        // An entry counts only when both its type and its side match, so an "ic10" of 512 pixels
        // is reported as missing. With no icon file the set is empty and all ten entries are
        // reported.
        var entries = File.Exists(icons) ? Icons.ReadMacIconSet(File.ReadAllBytes(icons)).ToHashSet() : [];
        foreach (var (type, side) in MacIconEntries.Where(entry => !entries.Contains(entry)))
        {
            yield return $"the icon set has no {type} entry of {side} by {side}";
        }

        // In an app the notices and assets lie under Resources, not beside the code as on the
        // other systems.
        foreach (var fault in CommonFiles(resources))
        {
            yield return fault;
        }
    }

    public static IEnumerable<string> Linux(string folder, string archive)
    {
        var executable = Path.Combine(folder, Bundles.Name);
        if (!File.Exists(executable) || !File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute))
        {
            yield return $"{executable} is missing or cannot be run";
        }

        var entry = Path.Combine(folder, "gridmoor.desktop");
        var lines = File.Exists(entry) ? File.ReadAllLines(entry) : [];
        // Except leaves the expected lines that the file lacks. Lines must match whole, their
        // order is not looked at, and a missing file lacks all four.
        foreach (var line in new[] { "[Desktop Entry]", "Type=Application", $"Name={Bundles.Name}", "Icon=gridmoor" }.Except(lines))
        {
            yield return $"the desktop entry lacks {line}";
        }

        foreach (var side in Icons.DesktopSides)
        {
            var icon = Path.Combine(folder, "icons", "hicolor", $"{side}x{side}", "apps", "gridmoor.png");
            // Decode gives null for a file that it cannot read as an image, which is then reported
            // just like a missing icon.
            using var bitmap = File.Exists(icon) ? SKBitmap.Decode(icon) : null;
            if (bitmap is null || bitmap.Width != side || bitmap.Height != side)
            {
                yield return $"no {side} by {side} icon";
            }
        }

        foreach (var fault in CommonFiles(folder))
        {
            yield return fault;
        }

        // The archive must hold the folder itself at its top, under the same name. The folder's
        // path must not end in a separator, or its file name would be empty and nothing would
        // match.
        if (!ArchiveHolds(archive, $"{Path.GetFileName(folder)}/{Bundles.Name}"))
        {
            yield return $"{archive} does not hold the game";
        }
    }

    /// <summary>The copyright line the program's properties give, in the game's own name.</summary>
    private static IEnumerable<string> CopyrightFaults(string copyright)
    {
        // The braces are doubled because the pattern is an interpolated string. A range of years
        // takes an en dash; a hyphen there is a fault.
        if (!System.Text.RegularExpressions.Regex.IsMatch(copyright, $@"^Copyright © \d{{4}}(–\d{{4}})? {Bundles.Name}$"))
        {
            yield return $"the copyright line is \"{copyright}\", not Copyright © and a year in the name of {Bundles.Name}";
        }
    }

    /// <summary>Whether a file starts as a 64-bit Mach-O image does, or as a universal one that holds several.</summary>
    private static bool IsMachO(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        // The first number is compared in the machine's byte order, which on a little-endian
        // machine matches the bytes cf fa ed fe; the universal header is big-endian and is
        // compared byte by byte. A file shorter than four bytes is neither.
        return file.Read(magic) == 4
            && (BitConverter.ToUInt32(magic) == 0xfeedfacf || magic.SequenceEqual((byte[])[0xca, 0xfe, 0xba, 0xbe]));
    }

    private static IEnumerable<string> CommonFiles(string folder)
    {
        foreach (var file in new[] { "THIRD-PARTY-NOTICES.txt", "assets/art/app/icon.svg" })
        {
            if (!File.Exists(Path.Combine(folder, file)))
            {
                yield return $"no {file} in {folder}";
            }
        }
    }

    private static bool ArchiveHolds(string archive, string name)
    {
        if (!File.Exists(archive))
        {
            return false;
        }

        // Disposing the tar reader closes the streams beneath it as well.
        using var tar = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
        {
            // Tar tools may write names with a leading "./", so "./folder/Gridmoor" and
            // "folder/Gridmoor" count as the same.
            if (entry.Name.TrimStart('.', '/') == name)
            {
                // The first entry of that name decides. One that has lost its execute bit counts
                // as absent, since the unpacked game would not start.
                return entry.Mode.HasFlag(UnixFileMode.UserExecute);
            }
        }

        return false;
    }

    /// <summary>
    /// The top-level keys of a property list with their values: a string as its text, any other value with its type, so that a string
    /// "true" is not taken for the boolean macOS reads.
    /// </summary>
    private static Dictionary<string, string> ReadPlist(string path)
    {
        var dict = XDocument.Load(path, LoadOptions.None).Root?.Element("dict") ?? throw new InvalidDataException("no dict");
        var values = new Dictionary<string, string>();
        foreach (var key in dict.Elements("key"))
        {
            // A property list pairs a key with the element right after it, not with a child. A key
            // with nothing after it is left out, and a repeated key keeps its last value.
            if (key.ElementsAfterSelf().FirstOrDefault() is { } value)
            {
                values[key.Value] = value.Name.LocalName switch
                {
                    "string" => value.Value,
                    "true" or "false" => $"<{value.Name.LocalName}/>",
                    var type => $"<{type}>{value.Value}</{type}>",
                };
            }
        }

        return values;
    }

    /// <summary>
    /// The texts of the program's version block by their keys: under its root, the string file information's tables hold them.
    /// Each node is its length, its value's length, its type and its key, then its value and its children, each part on four bytes.
    /// </summary>
    private static Dictionary<string, string> VersionTexts(PEReader pe)
    {
        var texts = new Dictionary<string, string>();
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (directory.Size == 0)
        {
            return texts;
        }

        // The content runs from the start of the resource directory, so offsets inside the tree,
        // which count from there, serve as indexes into this array.
        var resources = pe.GetSectionData(directory.RelativeVirtualAddress).GetContent().ToArray();
        var found = Entry(resources, 0, ResourceVersion);
        // The tree has three levels: type, name and language. From the version type this goes down
        // at most two more, taking the first entry each time. A target of 0x80000030 is a
        // directory at offset 0x30.
        for (var level = 0; level < 2 && found is { } subdirectory && (subdirectory & 0x80000000) != 0; level++)
        {
            found = Entry(resources, (int)(subdirectory & 0x7fffffff), id: null);
        }

        if (found is not { } leaf || (leaf & 0x80000000) != 0)
        {
            return texts;
        }

        // The leaf holds the data's address and size. Unlike the tree's offsets, the address
        // counts from the start of the image, so it goes back through the section lookup.
        var rva = BitConverter.ToInt32(resources, (int)leaf);
        var size = BitConverter.ToInt32(resources, (int)leaf + 4);
        var block = pe.GetSectionData(rva).GetContent(0, size).ToArray();
        Read(block, 0, depth: 0);
        return texts;

        // Depth 0 is the root, 1 the string file information, 2 a table for one language and 3 a
        // single text. With several tables, a later one overwrites the same keys.
        void Read(byte[] block, int at, int depth)
        {
            int length = BitConverter.ToUInt16(block, at), valueLength = BitConverter.ToUInt16(block, at + 2);
            var keyEnd = at + 6;
            while (BitConverter.ToUInt16(block, keyEnd) != 0)
            {
                keyEnd += 2;
            }

            var key = System.Text.Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
            // Skips the key's two-byte terminator, then the padding. The root's key of 15
            // characters ends at 6 + 30 = 36, so its value starts at Align(38) = 40.
            var value = Align(keyEnd + 2);
            if (depth == 3)
            {
                // A text's value length counts UTF-16 characters, hence the doubling; the root's
                // counts bytes.
                texts[key] = System.Text.Encoding.Unicode.GetString(block, value, 2 * valueLength).TrimEnd('\0');
                return;
            }

            if ((depth == 0 && key != "VS_VERSION_INFO") || (depth == 1 && key != "StringFileInfo"))
            {
                return;
            }

            // Only the root has a value to step over before its children. The loop goes on while a
            // child's six-byte header still fits inside this node.
            for (var child = Align(value + (depth == 0 ? valueLength : 0)); child + 6 <= at + length;)
            {
                var childLength = BitConverter.ToUInt16(block, child);
                // A length of zero would leave the position where it is and the loop would never
                // end.
                if (childLength == 0)
                {
                    break;
                }

                Read(block, child, depth + 1);
                // A node's length leaves out the padding after it: a child at 92 of length 50 ends
                // at 142, and the next starts at 144.
                child = Align(child + childLength);
            }
        }

        static int Align(int at) => (at + 3) & ~3;
    }

    /// <summary>
    /// The target of a resource directory's entry with this number, or of its first entry; the top bit marks a directory.
    /// </summary>
    private static uint? Entry(byte[] resources, int directory, ushort? id)
    {
        // A directory's 16-byte header ends with two counts, of entries with names and of entries
        // with numbers; entries of 8 bytes follow, each an identifier and then a target.
        var count = BitConverter.ToUInt16(resources, directory + 12) + BitConverter.ToUInt16(resources, directory + 14);
        for (var i = 0; i < count; i++)
        {
            var entry = directory + 16 + 8 * i;
            if (id is null || BitConverter.ToUInt32(resources, entry) == id)
            {
                return BitConverter.ToUInt32(resources, entry + 4);
            }
        }

        return null;
    }

    /// <summary>The types named at the root of the resource section.</summary>
    private static HashSet<ushort> ResourceTypes(PEReader pe)
    {
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (directory.Size == 0)
        {
            return [];
        }

        var image = pe.GetSectionData(directory.RelativeVirtualAddress).GetContent().ToArray();
        int named = BitConverter.ToUInt16(image.AsSpan(12)), numbered = BitConverter.ToUInt16(image.AsSpan(14));
        // Named entries come first and are skipped. With one named and three numbered, the indexes
        // are 1 to 3 and the identifiers lie at offsets 24, 32 and 40.
        return [.. Enumerable.Range(named, numbered).Select(i => (ushort)BitConverter.ToUInt32(image.AsSpan(16 + 8 * i)))];
    }
}
