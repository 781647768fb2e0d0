#!/usr/bin/env bash
# Checks the window with a real window manager: a virtual X screen (Xvfb, 1920x1080) run by openbox, the program's
# home screen, then F11 (the whole screen, the picture letterboxed 9:16 between black bars), F11 again (the window as
# it was) and the window manager's maximise (the picture letterboxed in the larger window). Each step is judged from
# the window's geometry and from pixels of a picture of the screen; the pictures are left in the folder given.
#
#   tools/measure/window-check.sh [folder]      (folder for the pictures; a new temporary one by default)
#
# Needs: apt-get install -y xvfb xdotool openbox wmctrl imagemagick, the Mesa GL libraries, the .NET 10 SDK.
# ORLIX_EXE runs another build of the program.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
for tool in Xvfb xdotool openbox wmctrl import convert xwininfo; do
  command -v "$tool" >/dev/null || { echo "window-check: $tool is missing (apt-get install -y xvfb xdotool openbox wmctrl imagemagick)"; exit 1; }
done

exe=${ORLIX_EXE:-$repo/src/Orlix.Desktop/bin/Release/net10.0/orlix}
if [ -z "${ORLIX_EXE:-}" ]; then
  dotnet build "$repo/src/Orlix.Desktop" -c Release -v q -nologo >/tmp/window-check-build.log 2>&1 \
    || { cat /tmp/window-check-build.log; exit 1; }
fi
shots=${1:-$(mktemp -d)}
mkdir -p "$shots"
work=$(mktemp -d)
display=:$((200 + $$ % 500))
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1 GALLIUM_DRIVER=llvmpipe
sleep 1
openbox >"$work/openbox.log" 2>&1 &
pids+=($!)
sleep 1
"$exe" --data-dir "$work/data" >"$work/console.log" 2>&1 &
pids+=($!)
for ((i = 0; i < 1200; i++)); do
  grep -q "home panel on show" "$work/console.log" && break
  sleep 0.05
done
sleep 3
window=$(xdotool search --sync --name "Orlix Mahjong" | head -1)
xdotool windowactivate --sync "$window"
sleep 0.5

failed=0
geometry() { xwininfo -id "$window" | awk '/Width:/ { w = $2 } /Height:/ { h = $2 } END { print w "x" h }'; }
pixel() { convert "$1" -format "%[pixel:p{$2,$3}]" info:; }
# $1 step name; $2 picture; $3 points inside the picture (none black); $4 points on the bars (all black).
judge() {
  local point colour bad=
  for point in $3; do
    colour=$(pixel "$2" "${point%,*}" "${point#*,}")
    [ "$colour" = "srgb(0,0,0)" ] && bad+=" $point is black, not the picture;"
  done
  for point in $4; do
    colour=$(pixel "$2" "${point%,*}" "${point#*,}")
    [ "$colour" != "srgb(0,0,0)" ] && bad+=" $point is $colour, not a black bar;"
  done
  if [ -z "$bad" ]; then
    echo "ok    $1: window $(geometry), the picture reaches ${3// / and }, bars at ${4// / and }"
  else
    echo "FAIL  $1: window $(geometry):$bad"
    failed=1
  fi
}

xdotool key F11
sleep 1.5
import -window root "$shots/full-screen.png"
[ "$(geometry)" = 1920x1080 ] || { echo "FAIL  F11: window $(geometry), not the screen's 1920x1080"; failed=1; }
# 1920x1080 holds a 608x1080 picture from x 656 to 1263, top to bottom.
judge "F11, the whole screen" "$shots/full-screen.png" "662,540 1257,540 960,3 960,1076" "640,540 1280,540"

xdotool key F11
sleep 1.5
[ "$(geometry)" = 540x960 ] && echo "ok    F11 again: window 540x960" || { echo "FAIL  F11 again: window $(geometry), not 540x960"; failed=1; }

wmctrl -i -r "$window" -b add,maximized_vert,maximized_horz
sleep 1.5
import -window root "$shots/maximised.png"
# The work area less the title bar: a picture about 600 pixels wide in the middle, bars on both sides.
judge "the window manager's maximise" "$shots/maximised.png" "700,540 1220,540" "300,540 1620,540"

grep -E "full screen|windowed" "$work/console.log" | sed 's/^/      /'
echo "pictures in $shots"
exit "$failed"
