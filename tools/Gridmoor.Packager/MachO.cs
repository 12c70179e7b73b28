/*
 * Walks the load commands of a Mach-O file in order and returns the version of the first one that
 * states a minimum system, as "major.minor". The answer is null for a missing file, a different
 * magic number or a file without such a command.
 */
namespace Gridmoor.Packager;

/// <summary>Reads the oldest macOS that a 64-bit Mach-O library was built for.</summary>
public static class MachO
{
    private const uint Magic64 = 0xfeedfacf;
    private const uint BuildVersion = 0x32;
    private const uint MinimumVersion = 0x24;

    public static string? MinimumSystem(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadUInt32() != Magic64)
        {
            return null;
        }

        reader.BaseStream.Position = 16;
        var commands = reader.ReadUInt32();
        reader.BaseStream.Position = 32;
        for (var i = 0; i < commands; i++)
        {
            var start = reader.BaseStream.Position;
            var command = reader.ReadUInt32();
            var size = reader.ReadUInt32();
            if (command is BuildVersion or MinimumVersion)
            {
                if (command == BuildVersion)
                {
                    reader.ReadUInt32(); // the platform
                }

                // The version packs major, minor and patch in 16, 8 and 8 bits: 0x000B0300 gives
                // "11.3".
                var version = reader.ReadUInt32();
                return $"{version >> 16}.{(version >> 8) & 0xff}";
            }

            // Counted from the command's start, so the bytes already read do not matter.
            reader.BaseStream.Position = start + size;
        }

        return null;
    }
}
