using System.Security;

namespace Gridmoor.Packager;

/// <summary>Turns a published folder into what each system expects of an application.</summary>
public static class Bundles
{
    public const string Name = "Gridmoor";
    public const string Identifier = "org.gridmoor.game";
    private const string LinuxId = "gridmoor";

    /// <summary>The published files that are neither code nor what the runtime reads beside it: in an app they are its resources.</summary>
    private static readonly string[] Resources = ["assets", "THIRD-PARTY-NOTICES.txt"];

    /// <summary>
    /// Gridmoor.app: the executable and its libraries go into Contents/MacOS, where the runtime looks for them, with the game's own
    /// debug symbols beside its assemblies (a crash report then names the lines); the assets, the notices and the icon set go into
    /// Contents/Resources, where the game looks for its assets when it runs from an app.
    /// </summary>
    public static void MacApp(string published, string svg, string version, string copyright, string app)
    {
        if (Directory.Exists(app))
        {
            Directory.Delete(app, recursive: true);
        }

        var contents = Path.Combine(app, "Contents");
        CopyFolder(published, Path.Combine(contents, "MacOS"), Resources);
        foreach (var resource in Resources)
        {
            var from = Path.Combine(published, resource);
            var to = Path.Combine(contents, "Resources", resource);
            if (Directory.Exists(from))
            {
                CopyFolder(from, to, []);
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to);
            }
        }

        File.WriteAllBytes(Path.Combine(contents, "Resources", $"{Name}.icns"), Icons.MacIconSet(svg));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        var minimum = MachO.MinimumSystem(Path.Combine(contents, "MacOS", "libcoreclr.dylib")) ?? "12.0";
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(version, copyright, minimum));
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
        File.SetUnixFileMode(install,
            File.GetUnixFileMode(install) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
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

    private static string InfoPlist(string version, string copyright, string minimumSystem) => $"""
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
          <key>NSHumanReadableCopyright</key><string>{SecurityElement.Escape(copyright)}</string>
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

    /// <summary>Copies a folder's files and those below it, but for the files and folders named at its top.</summary>
    private static void CopyFolder(string from, string to, string[] except)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (except.Contains(relative.Split(Path.DirectorySeparatorChar)[0]))
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
            File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
