using System.Security;

namespace Gridmoor.Packager;

/// <summary>Turns a published folder into what each system expects of an application.</summary>
public static class Bundles
{
    public const string Name = "Gridmoor";
    public const string Identifier = "org.gridmoor.game";
    private const string LinuxId = "gridmoor";

    /// <summary>
    /// Gridmoor.app: the published folder goes whole into Contents/MacOS, where the runtime looks for its libraries and the game
    /// for its assets; the icon set goes into Contents/Resources.
    /// </summary>
    public static void MacApp(string published, string svg, string version, string app)
    {
        if (Directory.Exists(app))
        {
            Directory.Delete(app, recursive: true);
        }

        var contents = Path.Combine(app, "Contents");
        CopyFolder(published, Path.Combine(contents, "MacOS"));
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        File.WriteAllBytes(Path.Combine(contents, "Resources", $"{Name}.icns"), Icons.MacIconSet(svg));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        var minimum = MachO.MinimumSystem(Path.Combine(contents, "MacOS", "libcoreclr.dylib")) ?? "12.0";
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(version, minimum));
    }

    /// <summary>Adds a desktop entry, the icons in the usual sizes and a script that installs both for the user.</summary>
    public static void LinuxFolder(string folder, string svg)
    {
        foreach (var side in Icons.DesktopSides)
        {
            var icons = Directory.CreateDirectory(Path.Combine(folder, "icons", "hicolor", $"{side}x{side}", "apps"));
            File.WriteAllBytes(Path.Combine(icons.FullName, $"{LinuxId}.png"), Icons.Png(svg, side));
        }

        File.WriteAllText(Path.Combine(folder, $"{LinuxId}.desktop"), DesktopEntry());
        var install = Path.Combine(folder, "install-desktop-entry.sh");
        File.WriteAllText(install, InstallScript);
        File.SetUnixFileMode(install, File.GetUnixFileMode(install) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
    }

    public static string DesktopEntry() => $"""
        [Desktop Entry]
        Type=Application
        Name={Name}
        GenericName=Block puzzle
        Comment=Drag pieces onto a nine by nine board and clear rows, columns and boxes
        Exec={Name}
        Icon={LinuxId}
        Terminal=false
        Categories=Game;LogicGame;
        StartupWMClass={Name}

        """;

    private static string InfoPlist(string version, string minimumSystem) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleName</key><string>{Name}</string>
          <key>CFBundleDisplayName</key><string>{Name}</string>
          <key>CFBundleIdentifier</key><string>{Identifier}</string>
          <key>CFBundleExecutable</key><string>{Name}</string>
          <key>CFBundleIconFile</key><string>{Name}</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
          <key>CFBundleVersion</key><string>{SecurityElement.Escape(version)}</string>
          <key>CFBundleShortVersionString</key><string>{SecurityElement.Escape(version)}</string>
          <key>LSMinimumSystemVersion</key><string>{minimumSystem}</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.puzzle-games</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;

    /// <summary>Writes the entry with this folder's own path, so that the game can live wherever it was unpacked.</summary>
    private const string InstallScript = """
        #!/bin/sh
        # Puts Gridmoor in your desktop's list of applications, started from this folder. Run it again after moving the folder.
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        mkdir -p "$data/applications"
        cp -R "$here/icons/." "$data/icons/"
        sed "s|^Exec=.*|Exec=\"$here/Gridmoor\"|" "$here/gridmoor.desktop" > "$data/applications/gridmoor.desktop"
        echo "Installed $data/applications/gridmoor.desktop"

        """;

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
            File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
