#!/usr/bin/env bash
# Plays the real executable with a real mouse. Run it on a display of its own:
#   xvfb-run -a -s '-screen 0 1280x1024x24' bash tests/smoke.sh artifacts/bin/Gridmoor.Desktop/release/Gridmoor
# With --package after it, the game is a self-contained package and is started as a player would start it: from another folder,
# with no .NET on the PATH. Screenshots are left in artifacts/smoke.
set -euo pipefail

game=$(realpath "$1")
path=$PATH
[ "${2:-}" != --package ] || path=/nonexistent
elsewhere=$(mktemp -d)
launch=(env -C "$elsewhere" -u DOTNET_ROOT PATH="$path" "$game")
shots=artifacts/smoke
data=$(mktemp -d)
pid=
rm -rf "$shots"
mkdir -p "$shots"

openbox 2>/dev/null &
window_manager=$!
trap 'kill -KILL $pid 2>/dev/null || true; kill $window_manager; rm -rf "$data" "$elsewhere"' EXIT

fail() {
    echo "Smoke test failed: $*" >&2
    tail -n 40 "$data/logs/game.log" >&2 || true
    exit 1
}

# eventually WHAT COMMAND...
eventually() {
    local deadline=$((SECONDS + 40))
    until "${@:2}"; do
        kill -0 "$pid" 2>/dev/null || fail "the game ended while waiting for $1"
        ((SECONDS < deadline)) || fail "gave up waiting for $1"
        sleep 0.2
    done
}

find_window() { window=$(xdotool search --onlyvisible --name '^Gridmoor$' 2>/dev/null); }
shoot() { timeout 10 import -silent -window "$window" "$shots/$1.png"; }
is_drawn() { shoot "$1" && (($(identify -format %k "$shots/$1.png") > 100)); }

# Points are those of the virtual screen, as in driver scripts: 1284 by 2282, y up.
pixel() {
    local WINDOW X Y WIDTH HEIGHT SCREEN
    eval "$(xdotool getwindowgeometry --shell "$window")"
    echo $(($1 * WIDTH / 1284)) $(((2282 - $2) * HEIGHT / 2282))
}

green='g > 0.7 && r < 0.55 && b < 0.75'
honey='r > 0.9 && g > 0.6 && b < 0.6'

# shows SHOT COLOUR X Y RADIUS: whether the colour is in the square around a point.
shows() {
    local left top right bottom
    read -r left top < <(pixel $(($3 - $5)) $(($4 + $5)))
    read -r right bottom < <(pixel $(($3 + $5)) $(($4 - $5)))
    shoot "$1" && (($(convert "$shots/$1.png" -crop "$((right - left))x$((bottom - top))+$left+$top" +repage -fx "$2" \
        -format '%[fx:int(mean*100)]' info:) >= 3))
}

point() { xdotool mousemove --window "$window" $(pixel "$1" "$2") sleep 0.2; }

tap() {
    point "$1" "$2"
    xdotool click 1
}

drag() {
    point "$1" "$2"
    xdotool mousedown 1 sleep 0.2
    point $((($1 + $3) / 2)) $((($2 + $4) / 2))
    point "$3" "$4"
    xdotool sleep 0.5 mouseup 1
}

skip_tutorial() {
    tap 1040 2036
    sleep 1
    ! shows skipped "$honey" 642 1705 40
}

# start NAME [OPTION...]
start() {
    "${launch[@]}" --data-dir "$data" "${@:2}" &
    pid=$!
    eventually "the window" find_window
    eventually "the first picture" is_drawn "$1"
}

ends_well() {
    wait "$pid" || fail "exit code $? after $1"
    pid=
    if grep -q ' Exception: ' "$data/logs/game.log"; then fail "an exception was logged"; fi
}

if env -u DISPLAY -u WAYLAND_DISPLAY -u XDG_RUNTIME_DIR "${launch[@]}" --data-dir "$data" 2>/dev/null; then fail "it ran with no display"; fi

# refuses NAME FOLDER TEXT: a copy started on the folder says TEXT in a message box of its own, and ends once that is closed.
refuses() {
    timeout 40 "${launch[@]}" --data-dir "$2" 2>"$shots/$1.txt" &
    local copy=$! deadline=$((SECONDS + 40))
    until grep -q "$3" "$shots/$1.txt"; do
        kill -0 "$copy" 2>/dev/null && ((SECONDS < deadline)) || fail "no message for $1"
        sleep 0.2
    done
    sleep 2
    timeout 10 import -silent -window root "$shots/$1.png"
    xdotool key Return
    if wait "$copy"; then fail "the game ran in spite of $1"; fi
}

refused=$(mktemp -d)
echo '{ "backendAddress": "foo" }' >"$refused/settings.json"
refuses refused-settings "$refused" '"backendAddress" is "foo"'
grep -q '"backendAddress" is "foo"' "$refused/logs/game.log" || fail "the refused setting is not in the log"
rm -rf "$refused"

start opengl
# The log is written off the game's loop: its first lines can come after the first picture.
eventually "the log to say that OpenGL draws" grep -qs 'Drawing with OpenGL' "$data/logs/game.log"
refuses second-copy "$data" 'already running'
eventually "the privacy question" shows consent "$green" 300 772 40
sleep 1
tap 642 772
eventually "the lobby" shows lobby "$green" 420 330 30
sleep 2
tap 642 320
eventually "the tutorial's line" shows tutorial "$honey" 642 1705 40
eventually "the tutorial to be skipped" skip_tutorial
eventually "a piece in the tray" shows level "$honey" 642 250 130
sleep 2
if shows level "$honey" 642 1225 290; then fail "the middle of the board is not empty"; fi
drag 642 250 642 950
sleep 2
shows placed "$honey" 642 1225 290 || fail "the piece did not land on the board"
xdotool windowactivate --sync "$window" key alt+F4
ends_well "closing the window"

# With the process serial number that macOS may give an app opened from Finder, which the game leaves aside.
start cpu --cpu -psn_0_1234567
eventually "the lobby, without a second question" shows return "$green" 420 330 30
kill -TERM "$pid"
ends_well SIGTERM

echo "Smoke test passed."
