#!/usr/bin/env bash
# The desktop program's figures in a real window: a virtual X screen (Xvfb) drawn by Mesa's software GL
# (llvmpipe), a 540x960 window. Prints idle CPU over 10 s on the home screen and on a full board, resident
# memory and threads, start -> first frame, CPU from start to the home screen, release -> next frame shown on a
# board, and the frame-time run of a full board.
#
#   tools/measure/desktop-figures.sh [runs]     (runs: how many times each figure is taken, median shown; 3)
#
# Needs: xvfb and xdotool (apt-get install -y xvfb xdotool), the Mesa GL libraries, the .NET 10 SDK.
# The program measured is the publish a player installs, made first; ORLIX_EXE runs another build of the program
# instead (such as an older commit's, or `dotnet build`'s output, for figures before and after a change). Extra
# arguments for the program can be given in ORLIX_ARGS (such as "--window 1080x1920").
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
runs=${1:-3}
for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null || { echo "desktop-figures: $tool is missing (apt-get install -y xvfb xdotool)"; exit 1; }
done

# What is measured is what a player installs: the publish for this machine (see the README's "Install the game").
rid=linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')
exe=${ORLIX_EXE:-$repo/src/Orlix.Desktop/bin/Release/net10.0/$rid/publish/orlix}
if [ -z "${ORLIX_EXE:-}" ]; then
  dotnet publish "$repo/src/Orlix.Desktop" -c Release -r "$rid" -v q -nologo >/tmp/desktop-figures-build.log 2>&1 \
    || { cat /tmp/desktop-figures-build.log; exit 1; }
fi
work=$(mktemp -d)
pid=
xvfb=
cleanup() {
  [ -n "$pid" ] && kill "$pid" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
# Xvfb picks a free display itself and writes its number: two runs at once never share one screen (a run on
# another's screen dies with it).
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb=$!
for ((i = 0; i < 100; i++)); do
  [ -s "$work/display" ] && break
  sleep 0.05
done
[ -s "$work/display" ] || { echo "desktop-figures: Xvfb did not start:"; cat "$work/xvfb.log"; exit 1; }
display=:$(head -1 "$work/display")
export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1 GALLIUM_DRIVER=llvmpipe
ticks=$(getconf CLK_TCK)

cpu_ms() { awk -v t="$ticks" '{ sub(/^.*\) /, ""); print ($12 + $13) * 1000 / t }' "/proc/$1/stat"; }
rss_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
threads() { awk '/Threads/ { print $2 }' "/proc/$1/status"; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else print v[int((NR + 1) / 2)] }'; }

# Starts the program on a fresh data folder (or on the last one, when data=again); its log goes to $log.
start() {
  [ "${data:-}" = again ] && data=$last_data || data=$(mktemp -d -p "$work")
  last_data=$data
  log=$data/console.log
  : >"$log"
  # shellcheck disable=SC2086
  "$exe" --data-dir "$data" ${ORLIX_ARGS:-} "$@" >"$log" 2>&1 &
  pid=$!
}

# Waits (at most $2 seconds) for a log line matching $1.
wait_for() {
  local i
  for ((i = 0; i < $2 * 20; i++)); do
    grep -q -- "$1" "$log" && return 0
    sleep 0.05
  done
  echo "desktop-figures: no \"$1\" within $2 s; log:"; tail -20 "$log"; exit 1
}

# A background job ignores SIGINT, so the run is ended with SIGTERM (and killed if it does not end).
stop() {
  local i
  kill -TERM "$pid" 2>/dev/null || true
  for ((i = 0; i < 50; i++)); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  pid=
}

idle_cpu() {
  local before
  before=$(cpu_ms "$pid")
  sleep 10
  awk -v a="$(cpu_ms "$pid")" -v b="$before" 'BEGIN { print a - b }'
}

# Ten taps on one free tile (select, deselect, ...); each figure is release sent -> frame shown, in ms. The button is
# moved by one xdotool that reads its commands as they come, so the moment taken is when the release goes to the X
# server, not the start of a new xdotool process (which takes 5-15 ms here).
taps() {
  local window i sent
  window=$(xdotool search --sync --name "Orlix Mahjong" | head -1)
  xdotool mousemove --window "$window" 76 224
  sleep 0.3
  coproc mouse { xdotool -; }
  : >"$work/sent"
  for ((i = 0; i < 10; i++)); do
    echo "mousedown 1" >&"${mouse[1]}"
    sleep 0.15
    sent=${EPOCHREALTIME/./}
    echo "mouseup 1" >&"${mouse[1]}"
    echo "$sent" >>"$work/sent"
    sleep 0.5
  done
  eval "exec ${mouse[1]}>&-"
  wait "$mouse_PID" 2>/dev/null || true
  sleep 0.3
  grep -o 'frame shown at [0-9.]*' "$log" | awk '{ print $4 }' >"$work/shown"
  paste "$work/sent" "$work/shown" | awk 'NF == 2 { printf "%.1f\n", $2 - $1 / 1000 }'
}

declare -a home_idle board_idle home_rss board_rss first_frame start_home home_threads tap_ms
for ((r = 0; r < runs; r++)); do
  start
  wait_for "home panel on show" 60
  start_home+=("$(cpu_ms "$pid")")
  first_frame+=("$(grep -o 'first frame shown [0-9]*' "$log" | awk '{ print $4 }')")
  # The home screen's entry (its lock and animations) is over by then.
  sleep 5
  home_idle+=("$(idle_cpu)")
  home_rss+=("$(rss_mb "$pid")")
  home_threads+=("$(threads "$pid")")
  stop

  start --play-level 55 --trace-taps
  wait_for "level 55 opened" 60
  # The tiles' appearance and the level's difficulty notice are over by then.
  sleep 8
  board_idle+=("$(idle_cpu)")
  board_rss+=("$(rss_mb "$pid")")
  mapfile -t one < <(taps)
  tap_ms+=("${one[@]}")
  stop
done

line() { printf '%-44s %s\n' "$1" "$2"; }
echo "desktop figures: $runs runs, medians; $(nproc) cores, Mesa software GL, window ${ORLIX_ARGS:-540x960}"
line "idle CPU over 10 s, home screen (ms)" "$(printf '%s\n' "${home_idle[@]}" | median)"
line "idle CPU over 10 s, full board (ms)" "$(printf '%s\n' "${board_idle[@]}" | median)"
line "resident memory, home screen (MB)" "$(printf '%s\n' "${home_rss[@]}" | median)"
line "resident memory, full board (MB)" "$(printf '%s\n' "${board_rss[@]}" | median)"
line "threads, home screen" "$(printf '%s\n' "${home_threads[@]}" | median)"
line "start -> first frame shown (ms)" "$(printf '%s\n' "${first_frame[@]}" | median)"
line "CPU from start to the home screen (ms)" "$(printf '%s\n' "${start_home[@]}" | median)"
line "release -> next frame shown, board (ms)" "$(printf '%s\n' "${tap_ms[@]}" | median) (median of ${#tap_ms[@]} taps, max $(printf '%s\n' "${tap_ms[@]}" | sort -n | tail -1))"

# Twice on one data folder: a first session, then the next one, for which the runtime compiles ahead on spare cores
# what the first compiled (its jit.profile).
for session in first next; do
  [ "$session" = next ] && data=again
  start --play-level 55 --bench-frames 600
  data=
  wait "$pid" || true
  pid=
  echo "frame-time run, full board (level 55), $session session on its data folder:"
  grep -E '^(update|frame |between|frames drawn|slots missed)' "$log" | sed 's/^/  /'
done
