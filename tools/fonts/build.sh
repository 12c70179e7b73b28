#!/usr/bin/env bash
# Rebuilds the fallback fonts in assets/fonts. The large ones keep only the characters that the game shows, so run this after
# changing a Japanese, Chinese or Korean text (the game's, the system dialogs' or the help page's). Needs npm and fontTools (Debian:
# fonttools).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cd "$work"

# Month and weekday names come from the system, not from the texts.
calendar="年月日火水木金土曜周週星期一二三四五六七八九十년월일화수목금토요"

# build PACKAGE NAME [LANGUAGE]: without a language the font is kept whole.
build() {
    mkdir "$1"
    tar -xzf "$(npm pack --silent "@expo-google-fonts/$1")" -C "$1"
    local font target=$root/assets/fonts/$2-ExtraBold.ttf
    font=$(find "$1" -name '*_800ExtraBold.ttf')
    if [ $# = 3 ]; then
        cat "$root/assets/texts/$3"/*.json >shown.txt
        grep -F "[\"$3\"]" "$root/src/Gridmoor.Game/Startup/Errors/Models/MaintenanceMessages.cs" >>shown.txt
        cat "$root/assets/platform/$3.json" >>shown.txt
        cat "$root/assets/faq/$3.html" >>shown.txt
        echo "$calendar" >>shown.txt
        pyftsubset "$font" --text-file=shown.txt --no-hinting --output-file="$target"
    else
        cp "$font" "$target"
    fi
    cp "$1/package/LICENSE_FONT" "$root/assets/fonts/$2-OFL.txt"
}

build noto-sans-arabic NotoSansArabic
build noto-sans-devanagari NotoSansDevanagari
build noto-sans-jp NotoSansJP ja
build noto-sans-kr NotoSansKR ko
build noto-sans-sc NotoSansSC zh-cn
build noto-sans-tc NotoSansTC zh
