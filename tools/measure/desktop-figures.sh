#!/usr/bin/env bash
# The desktop program's figures in a real window: a virtual X screen (Xvfb) drawn by Mesa's software GL
# (llvmpipe), a 540x960 window. Prints idle CPU over 10 s at 5-15 s and 40-50 s after the home screen and a full
# board settle, resident memory and threads, start -> first frame, start -> home screen beyond the loading bar's
# 3 s, CPU from start to the home screen, the CPU a second while one tile stays selected, release -> next frame
# shown on a board, Play on the home screen -> the board at rest (wall and CPU), resident memory on the home
# screen after a session through the board, its dialogs, the journey map and its level and the home dialogs,
# and the frame-time run of a full board.
#
#   tools/measure/desktop-figures.sh [runs]     (runs: how many times each figure is taken, median shown; 3)
#
# ORLIX_COMPARE names a second build of the program (such as an older commit's publish): each round then runs
# both, one after the other, and the figures are printed side by side (first column ORLIX_COMPARE's), so that a
# busy machine weighs on both alike.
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
# CPU of every thread to the microsecond (what the threads that ended took is not in it): for short stretches.
cpu_fine_ms() { cat /proc/"$1"/task/*/schedstat 2>/dev/null | awk '{ s += $1 } END { printf "%.1f", s / 1e6 }'; }
rss_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
threads() { awk '/Threads/ { print $2 }' "/proc/$1/status"; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else print v[int((NR + 1) / 2)] }'; }
now_ms() { echo $((${EPOCHREALTIME/./} / 1000)); }

# Starts the program on a fresh data folder (or on the last one, when data=again); its log goes to $log.
start() {
  [ "${data:-}" = again ] && data=$last_data || data=$(mktemp -d -p "$work")
  last_data=$data
  log=$data/console.log
  : >"$log"
  started=$(now_ms)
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

# CPU over the next $1 seconds, in ms: thread by thread, so that a thread ending meanwhile takes nothing off.
cpu_over() {
  local tid
  for tid in /proc/"$pid"/task/*; do echo "${tid##*/} $(cut -d' ' -f1 "$tid/schedstat" 2>/dev/null)"; done >"$work/before"
  sleep "$1"
  for tid in /proc/"$pid"/task/*; do echo "${tid##*/} $(cut -d' ' -f1 "$tid/schedstat" 2>/dev/null)"; done >"$work/after"
  awk 'NR == FNR { b[$1] = $2; next } $2 != "" { s += $2 - ($1 in b ? b[$1] : 0) } END { printf "%.1f", s / 1e6 }' "$work/before" "$work/after"
}

# Waits until the program rests (three tenths of a second in a row with under 2 ms of CPU each, at most 30 s) and
# prints the wall time and the CPU since $1 (ms, as now_ms) and $2 (ms, as cpu_fine_ms).
rest_since() {
  local quiet=0 last now i
  last=$(cpu_fine_ms "$pid")
  for ((i = 0; i < 300 && quiet < 3; i++)); do
    sleep 0.1
    now=$(cpu_fine_ms "$pid")
    if awk -v a="$now" -v b="$last" 'BEGIN { exit !(a - b < 2) }'; then quiet=$((quiet + 1)); else quiet=0; fi
    last=$now
  done
  awk -v w="$(now_ms)" -v w0="$1" -v c="$last" -v c0="$2" 'BEGIN { printf "%d %d\n", w - w0 - 300, c - c0 }'
}

# Log time stamps (local "YYYY-MM-DD HH:MM:SS.mmm") as Unix ms.
log_ms() { date -d "$(grep -m1 -- "$1" "$log" | cut -c1-23)" +%s%3N; }

window() { xdotool search --sync --name "Orlix Mahjong" | head -1; }

# The mouse moved by one xdotool that reads its commands as they come: the moment taken is when a command goes to
# the X server, not the start of a new xdotool process (which takes 5-15 ms here).
mouse_start() {
  coproc mouse { xdotool -; }
}
mouse_end() {
  eval "exec ${mouse[1]}>&-"
  wait "$mouse_PID" 2>/dev/null || true
}
click() { echo "mousemove --window $win $1 $2 click 1" >&"${mouse[1]}"; }

# Ten taps on one free tile (select, deselect, ...); each figure is release sent -> frame shown, in ms.
taps() {
  local i sent before
  before=$(grep -c 'frame shown at' "$log" || true)
  echo "mousemove --window $win 76 224" >&"${mouse[1]}"
  sleep 0.3
  : >"$work/sent"
  for ((i = 0; i < 10; i++)); do
    echo "mousedown 1" >&"${mouse[1]}"
    sleep 0.15
    sent=${EPOCHREALTIME/./}
    echo "mouseup 1" >&"${mouse[1]}"
    echo "$sent" >>"$work/sent"
    sleep 0.5
  done
  sleep 0.3
  grep -o 'frame shown at [0-9.]*' "$log" | tail -n +"$((before + 1))" | awk '{ print $4 }' >"$work/shown"
  paste "$work/sent" "$work/shown" | awk 'NF == 2 { printf "%.1f\n", $2 - $1 / 1000 }' >>"$work/taps.$build"
}

# One round of one build: its figures are appended to $work/<figure>.<build>.
round() {
  local build=$1 at cpu0
  exe=$2
  note() { echo "$2" >>"$work/$1.$build"; }

  start
  wait_for "home panel on show" 60
  note start_home "$(cpu_ms "$pid")"
  note first_frame "$(grep -o 'first frame shown [0-9]*' "$log" | awk '{ print $4 }')"
  note home_beyond_bar "$(($(log_ms "home panel on show") - started - 3000))"
  # The home screen's entry (its lock and animations) is over by then.
  sleep 5
  note home_idle "$(cpu_over 10)"
  note home_rss "$(rss_mb "$pid")"
  note home_threads "$(threads "$pid")"
  sleep 25
  note home_idle_late "$(cpu_over 10)"
  stop

  start --play-level 55 --trace-taps
  wait_for "level 55 opened" 60
  win=$(window)
  mouse_start
  # The tiles' appearance and the level's difficulty notice are over by then.
  sleep 8
  note board_idle "$(cpu_over 10)"
  note board_rss "$(rss_mb "$pid")"
  sleep 25
  note board_idle_late "$(cpu_over 10)"
  # One tile selected: its loop effect runs until it is tapped again.
  click 76 224
  sleep 1
  note selected "$(awk -v c="$(cpu_over 5)" 'BEGIN { printf "%.0f", c / 5 }')"
  click 76 224
  sleep 1
  taps
  # A session: the board's shuffle, hint and options (themes, restart), home with its journey and challenge
  # dialogs, Play -> the board again, the journey map and its first level, home and its options, themes and
  # check-in.
  for xy in "152 897" "268 897" "497 52" "270 605" "450 262" "270 675"; do click $xy; sleep 2.5; done
  click 37 60; sleep 3
  click 458 242; sleep 2
  click 468 222; sleep 2
  at=$(now_ms); cpu0=$(cpu_fine_ms "$pid")
  click 270 750
  read -r wall cpu < <(rest_since "$at" "$cpu0")
  note play_wall "$wall"
  note play_cpu "$cpu"
  sleep 2
  click 37 60; sleep 3
  click 478 430; sleep 3
  click 270 885; sleep 8
  click 37 60; sleep 3
  click 37 70; sleep 3
  for xy in "497 52" "447 178" "70 275" "450 262" "470 275" "450 262"; do click $xy; sleep 2.5; done
  sleep 8
  note session_rss "$(rss_mb "$pid")"
  mouse_end
  stop

  # Twice on one data folder: a first session, then the next one, for which the runtime compiles ahead on spare
  # cores what the first compiled (its jit.profile).
  for session in first next; do
    [ "$session" = next ] && data=again
    start --play-level 55 --bench-frames 600
    data=
    wait "$pid" || true
    pid=
    grep -E '^(update|frame |between|frames drawn|slots missed)' "$log" | sed "s/^/  $session session: /" >>"$work/bench.$build"
  done
}

measured=$exe
builds=(now)
[ -n "${ORLIX_COMPARE:-}" ] && builds=(other now)
for ((r = 0; r < runs; r++)); do
  for build in "${builds[@]}"; do
    if [ "$build" = other ]; then round other "$ORLIX_COMPARE"; else round now "$measured"; fi
  done
done

# The median of a figure of a build; for the taps also the count and the largest.
fig() { [ -s "$work/$1.$2" ] && median <"$work/$1.$2" || echo n/a; }
line() {
  local figure=$1 label=$2 build values=()
  for build in "${builds[@]}"; do values+=("$(fig "$figure" "$build")"); done
  printf '%-56s %s\n' "$label" "${values[*]}"
}
echo "desktop figures: $runs rounds, medians (${builds[*]}); $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg), Mesa software GL, window ${ORLIX_ARGS:-540x960}"
line home_idle "idle CPU 5-15 s after the home screen settles (ms)"
line home_idle_late "idle CPU 40-50 s after the home screen settles (ms)"
line board_idle "idle CPU 5-15 s after a full board settles (ms)"
line board_idle_late "idle CPU 40-50 s after a full board settles (ms)"
line selected "CPU a second while one tile stays selected (ms)"
line home_rss "resident memory, home screen (MB)"
line board_rss "resident memory, full board (MB)"
line session_rss "resident memory, home screen after the session (MB)"
line home_threads "threads, home screen"
line first_frame "start -> first frame shown (ms)"
line home_beyond_bar "start -> home screen, beyond the 3 s loading bar (ms)"
line start_home "CPU from start to the home screen (ms)"
line play_wall "Play on the home screen -> board at rest, wall (ms)"
line play_cpu "Play on the home screen -> board at rest, CPU (ms)"
for build in "${builds[@]}"; do
  echo "release -> next frame shown, board ($build): $(median <"$work/taps.$build") ms (median of $(wc -l <"$work/taps.$build") taps, max $(sort -n "$work/taps.$build" | tail -1))"
done
for build in "${builds[@]}"; do
  echo "frame-time run, full board (level 55), $build:"
  cat "$work/bench.$build"
done
