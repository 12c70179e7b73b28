#!/usr/bin/env bash
# Makes the game's packages, each self-contained and compiled ahead, in artifacts/packages:
#   bash tools/package.sh                      all three
#   bash tools/package.sh linux windows macos  the ones named
# linux: a folder with a desktop entry and icons, and its .tar.gz; windows: a folder whose Gridmoor.exe is a windowed program with
# the game's icon, version and copyright, and its .zip; macos: Gridmoor.app, unsigned, with its code in Contents/MacOS and its assets
# in Contents/Resources, and its .zip. Each is checked before it is archived.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

kinds=("$@")
((${#kinds[@]})) || kinds=(linux windows macos)
out=artifacts/packages
work=artifacts/package-work
svg=$root/assets/art/app/icon.svg
version=$(dotnet msbuild src/Gridmoor.Desktop -getProperty:Version)
copyright=$(dotnet msbuild src/Gridmoor.Desktop -getProperty:Copyright)
mkdir -p "$out" "$work"

# A quiet build still prints a summary, so what it said is shown only when it fails. A quiet publish prints only its faults.
said=$(dotnet build tools/Gridmoor.Packager -c Release --verbosity quiet) || { echo "$said" >&2; exit 1; }
packager() { dotnet artifacts/bin/Gridmoor.Packager/release/Gridmoor.Packager.dll "$@"; }

# publish RID FOLDER [PROPERTY...]
publish() {
    rm -rf "$2"
    dotnet publish src/Gridmoor.Desktop -c Release -r "$1" --self-contained -p:PublishReadyToRun=true "${@:3}" -o "$2" \
        --verbosity quiet
}

for kind in "${kinds[@]}"; do
    case $kind in
    linux)
        name=Gridmoor-$version-linux-x64
        # One compiled image for the game and the runtime, so that the generic code over the game's types is compiled ahead too: a
        # launch spends a sixth less processor time compiling. Only the Linux package is run here, so only it is made this way.
        publish linux-x64 "$out/$name" -p:PublishReadyToRunComposite=true
        packager linux-folder "$out/$name" "$svg"
        tar -C "$out" -czf "$out/$name.tar.gz" "$name"
        packager check linux "$out/$name" "$version" "$out/$name.tar.gz"
        ;;
    windows)
        name=Gridmoor-$version-win-x64
        packager windows-icon "$svg" "$root/$work/Gridmoor.ico"
        publish win-x64 "$out/$name" -p:ApplicationIcon="$root/$work/Gridmoor.ico"
        packager check windows "$out/$name" "$version" "$copyright"
        rm -f "$out/$name.zip"
        (cd "$out" && zip -qr "$name.zip" "$name")
        ;;
    macos)
        name=Gridmoor-$version-macos-arm64
        publish osx-arm64 "$work/osx-arm64"
        packager mac-app "$work/osx-arm64" "$svg" "$version" "$copyright" "$out/Gridmoor.app"
        packager check macos "$out/Gridmoor.app" "$version" "$copyright"
        rm -f "$out/$name.zip"
        (cd "$out" && zip -qry "$name.zip" Gridmoor.app)
        ;;
    *)
        echo "package: no package kind '$kind' (linux, windows or macos)" >&2
        exit 2
        ;;
    esac
done
