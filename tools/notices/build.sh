#!/usr/bin/env bash
# Writes docs/THIRD-PARTY-NOTICES.txt, which goes into every build and published folder of the game: for each package the game
# ships with, and for the libraries inside them, its name, version, address, copyright and licence. It restores the game for
# linux-x64 from the packages already on this machine (it downloads nothing: restore or publish the game once first) and reads
# their .nuspec, licence and notice files; where a package carries no licence text, the standard one in licences/ is used.
# Run it after changing a package. Needs jq and strings (binutils).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=$root/docs/THIRD-PARTY-NOTICES.txt
rid=linux-x64
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//; s:/*$::')
# The same restore as the documented publish line, with the packages folder as the only source.
dotnet restore "$root/src/Gridmoor.Desktop" -r "$rid" -p:SelfContained=true -p:PublishReadyToRun=true \
    --source "$packages" --verbosity quiet >/dev/null
assets=$root/artifacts/obj/Gridmoor.Desktop/project.assets.json

fail() {
    echo "notices: $*" >&2
    exit 1
}

# first PATTERN: the first line of the input that matches, or nothing (reading it all, so that the writer is never cut off).
first() {
    { grep -E "$1" || true; } | sed -n 1p
}

# field NUSPEC TAG: the element's text, XML escapes undone.
field() {
    sed -n "s:.*<$2\( [^>]*\)\{0,1\}>\(.*\)</$2>.*:\2:p" "$1" | sed -n 1p |
        sed 's/&lt;/</g; s/&gt;/>/g; s/&quot;/"/g; s/&apos;/'"'"'/g; s/&amp;/\&/g'
}

# Each distinct text (a licence or a package's further notices) is written once, numbered; add_text FILE TITLE USER sets
# $text to its number. Texts that differ only in line ends, a byte-order mark or trailing spaces are the same text.
declare -A number_of users
texts=0
add_text() {
    local clean=$work/clean
    sed '1s/^\xEF\xBB\xBF//; s/\r$//; s/[[:space:]]*$//' "$1" | sed -e :a -e '/^\n*$/{$d;N;ba' -e '}' >"$clean"
    local key
    key=$(sha256sum "$clean" | cut -d' ' -f1)
    if [ -z "${number_of[$key]:-}" ]; then
        texts=$((texts + 1))
        number_of[$key]=$texts
        mv "$clean" "$work/text-$texts"
        echo "$2" >"$work/title-$texts"
    fi
    text=${number_of[$key]}
    users[$text]="${users[$text]:+${users[$text]}, }$3"
}

# standard LICENCE COPYRIGHT USER: the standard text, with the copyright line where it has one.
standard() {
    [ -f "$here/licences/$1.txt" ] || fail "no licence text for $1"
    awk -v line="$2" '{ if ($0 == "{copyright}") print line; else print }' "$here/licences/$1.txt" >"$work/standard"
    add_text "$work/standard" "$1 (the standard text)" "$3"
}

entries=$work/entries
: >"$entries"

# package ID PATH [NAME [NOTE]]: an entry for a restored package.
package() {
    local dir=$packages/$2 nuspec
    nuspec=$(find "$dir" -maxdepth 1 -name '*.nuspec' | sed -n 1p)
    [ -n "$nuspec" ] || fail "$1 is not restored"
    local version address copyright authors licence licence_type own
    version=$(field "$nuspec" version)
    address=$(field "$nuspec" projectUrl)
    [ -n "$address" ] || address=$(sed -n 's:.*<repository [^>]*url="\([^"]*\)".*:\1:p' "$nuspec" | sed -n 1p)
    copyright=$(field "$nuspec" copyright)
    authors=$(field "$nuspec" authors)
    licence=$(field "$nuspec" license)
    licence_type=$(sed -n 's:.*<license type="\([a-z]*\)".*:\1:p' "$nuspec" | sed -n 1p)

    if [ "$licence_type" = file ]; then
        own=$dir/$licence
        licence="its own, in its file $licence"
    else
        own=$(find "$dir" -maxdepth 1 -type f -iregex '.*/licen[cs]e\(\.[a-z]*\)?' | sort | sed -n 1p)
    fi
    [ -n "$licence" ] || fail "$1 states no licence"
    local name=${3:-$1}
    if [ -n "$own" ]; then
        add_text "$own" "The licence file $(basename "$own") in the package" "$name"
    else
        standard "$licence" "${copyright:-Copyright (c) $authors}" "$name"
    fi

    {
        echo "$name $version${4:+ ($4)}"
        [ -z "$address" ] || echo "    $address"
        if [ -n "$copyright" ]; then echo "    $copyright"; else echo "    No copyright line in the package; by $authors"; fi
        echo "    Licence: $licence, text [$text]"
    } >>"$entries"

    local notices
    notices=$(find "$dir" -maxdepth 1 -type f -iname 'third-party-notices*' | sed -n 1p)
    if [ -n "$notices" ]; then
        add_text "$notices" "The notices file $(basename "$notices") in the package" "$name"
        echo "    Further notices: [$text]" >>"$entries"
    fi
    echo >>"$entries"
}

# section NOTICES NAME: the part of a notices file that a library's licence takes up.
section() {
    sed -n "/^# $2\$/,/^# END: $2\$/p" "$1"
}

# bundled NAME VERSION ADDRESS COPYRIGHT LICENCE TEXT: an entry for a library inside a package.
bundled() {
    {
        echo "$1 $2"
        echo "    $3"
        echo "    $4"
        echo "    Licence: $5${6:+, text $6}"
        echo
    } >>"$entries"
}

jq -r '.libraries | to_entries[] | select(.value.type == "package") | "\(.key | split("/")[0]) \(.value.path)"' "$assets" \
    >"$work/packages"
[ -s "$work/packages" ] || fail "no packages in $assets"
while read -r id path; do
    package "$id" "$path"
done <"$work/packages"

mv "$entries" "$work/package-entries"
: >"$entries"
jq -r '.project.frameworks[].downloadDependencies[]? | select(.name | test("\\.App\\.Runtime\\.")) |
    "\(.name) \(.version | ltrimstr("[") | split(",")[0])"' "$assets" >"$work/runtimes"
[ -s "$work/runtimes" ] || fail "no runtime packs in $assets; is the restore self-contained?"
while read -r id version; do
    case $id in
    Microsoft.NETCore.App.*) what="the .NET runtime" ;;
    Microsoft.AspNetCore.App.*) what="the ASP.NET Core runtime, for the local server" ;;
    *) what="" ;;
    esac
    package "$id" "${id,,}/$version" "${id%."$rid"}" "$what"
done <"$work/runtimes"
mv "$entries" "$work/runtime-entries"
: >"$entries"

# The native libraries inside the packages. Their versions are read from the libraries themselves.
sdl=$packages/ppy.sdl3-cs/$(grep -i '^ppy.SDL3-CS ' "$work/packages" | cut -d' ' -f2 | cut -d/ -f2)
sdl_version=$(strings "$sdl/runtimes/$rid/native/libSDL3.so" | first '^SDL-[0-9]+\.[0-9]+\.[0-9]+' |
    sed -E 's/^SDL-([0-9]+\.[0-9]+\.[0-9]+).*/\1/')
[ -n "$sdl_version" ] || fail "no SDL version"
# The package has no copy of SDL's licence; this is the copyright line of SDL's own.
standard Zlib "Copyright (C) 1997-2026 Sam Lantinga <slouken@libsdl.org>" SDL
bundled SDL "$sdl_version (inside ppy.SDL3-CS)" https://libsdl.org/ \
    "Copyright (C) 1997-2026 Sam Lantinga <slouken@libsdl.org>" zlib "[$text]"

skia=$packages/$(grep -i '^SkiaSharp.NativeAssets.Linux' "$work/packages" | cut -d' ' -f2)
skia_notices=$(find "$skia" -maxdepth 1 -iname 'third-party-notices*')
add_text "$skia_notices" "The notices file $(basename "$skia_notices") in the package" Skia
skia_text=$text
# SkiaSharp's minor version is the Skia milestone it is built from.
skia_version=m$(basename "$skia" | cut -d. -f2)
skia_copyright=$(section "$work/text-$skia_text" skia | first Copyright | sed 's:^// *::; s/[[:space:]]*$//')
[ -n "$skia_copyright" ] || fail "no Skia section in $skia_notices"
bundled Skia "$skia_version (inside SkiaSharp.NativeAssets.*)" https://skia.org/ "$skia_copyright" \
    BSD-3-Clause "under \"skia\" in [$skia_text]"

harfbuzz=$packages/$(grep -i '^HarfBuzzSharp.NativeAssets.Linux' "$work/packages" | cut -d' ' -f2)
harfbuzz_version=$(strings "$harfbuzz/runtimes/$rid/native/libHarfBuzzSharp.so" | first '^[0-9]+\.[0-9]+\.[0-9]+$')
[ -n "$harfbuzz_version" ] || fail "no HarfBuzz version"
harfbuzz_notices=$(find "$harfbuzz" -maxdepth 1 -iname 'third-party-notices*')
add_text "$harfbuzz_notices" "The notices file $(basename "$harfbuzz_notices") in the package" HarfBuzz
harfbuzz_copyright=$(section "$work/text-$text" HarfBuzz | first Copyright | sed 's/[[:space:]]*$//')
[ -n "$harfbuzz_copyright" ] || fail "no HarfBuzz section in $harfbuzz_notices"
bundled HarfBuzz "$harfbuzz_version (inside HarfBuzzSharp.NativeAssets.*)" https://github.com/harfbuzz/harfbuzz \
    "$harfbuzz_copyright, and the others listed with its licence" "Old MIT" "under \"HarfBuzz\" in [$text]"

sqlite=$packages/$(grep -i '^SQLitePCLRaw.lib.e_sqlite3 ' "$work/packages" | cut -d' ' -f2)
sqlite_version=$(strings "$sqlite/runtimes/$rid/native/libe_sqlite3.so" | first '^3\.[0-9]+\.[0-9]+$')
[ -n "$sqlite_version" ] || fail "no SQLite version"
bundled SQLite "$sqlite_version (inside SQLitePCLRaw.lib.e_sqlite3)" https://sqlite.org/ \
    "No copyright: its authors have placed it in the public domain" "none, public domain (https://sqlite.org/copyright.html)"
mv "$entries" "$work/bundled-entries"

{
    cat <<'EOF'
Gridmoor: third-party notices
=============================

Gridmoor's own code, art and sounds are its own. It ships with the packages and libraries below, each under its
licence. Every licence text and every further notice is given once, numbered, after the lists; each entry names the
text it goes by. The fonts' licences are beside the fonts, in assets/fonts.


Packages
--------

EOF
    cat "$work/package-entries"
    printf '\nIn a self-contained folder\n--------------------------\n\n'
    cat "$work/runtime-entries"
    printf '\nInside the packages\n-------------------\n\n'
    cat "$work/bundled-entries"
    printf '\nTexts\n-----\n'
    for n in $(seq 1 "$texts"); do
        printf '\n\n[%s] %s\n' "$n" "$(cat "$work/title-$n")"
        printf 'For %s\n' "${users[$n]}" | fold -s -w 120
        printf '%.0s=' $(seq 1 120)
        printf '\n\n'
        cat "$work/text-$n"
    done
} | sed 's/[[:space:]]*$//' >"$out"
echo "wrote ${out#"$root"/}: $(grep -c '^    Licence:' "$out") entries, $texts texts"
