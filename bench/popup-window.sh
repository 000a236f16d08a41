#!/usr/bin/env bash
# Runs level 2 (the first has a phone call before play) in the real window under Xvfb with its pause
# panel open over the level, and prints the game's frame work and the frames per second the window
# kept. FRAMES (default 1200) and SETTLE (seconds before the start screen is tapped and the panel
# opened, default 4) can be set in the environment. See bench/README.md.
set -euo pipefail

FRAMES=${FRAMES:-1200}
SETTLE=${SETTLE:-4}

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d -t firebounce-popup-XXXXXX)
xvfb_pid=""
game_pid=""

cleanup() {
    [[ -n $game_pid ]] && kill "$game_pid" 2>/dev/null || true
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

for tool in Xvfb xdotool dotnet; do
    command -v "$tool" >/dev/null || { echo "popup-window: $tool is needed" >&2; exit 1; }
done

echo "Building the game (Release)..."
dotnet build -c Release "$root/src/FireBounce/FireBounce.csproj" -v quiet -nologo >"$work/build.log" 2>&1 ||
    { cat "$work/build.log" >&2; exit 1; }
game_exe="$root/src/FireBounce/bin/Release/net10.0/FireBounce"

display=""
for n in $(seq 230 280); do
    if [[ ! -e /tmp/.X11-unix/X$n && ! -e /tmp/.X$n-lock ]]; then display=":$n"; break; fi
done
[[ -n $display ]] || { echo "popup-window: no free X display number" >&2; exit 1; }
Xvfb "$display" -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.05; done
[[ -e /tmp/.X11-unix/X${display#:} ]] || { echo "popup-window: Xvfb did not start" >&2; exit 1; }
export DISPLAY=$display XDG_RUNTIME_DIR=$work ALSOFT_DRIVERS=null

started=$(date +%s.%N)
"$game_exe" --data-dir "$work/data" --level 2 --frames "$FRAMES" >"$work/game.out" 2>&1 &
game_pid=$!
window=$(xdotool search --sync --onlyvisible --name '^FireBounce$' | head -1)
xdotool mousemove --window "$window" 1 1
sleep "$SETTLE"
xdotool key Return
sleep 0.2
xdotool key Escape
wait "$game_pid"
game_pid=""
ended=$(date +%s.%N)

first=$(sed -n 's/.*First frame presented after \([0-9.]*\) s\..*/\1/p' "$work/game.out" | head -1)
work_line=$(grep 'Frame work over' "$work/game.out" | tail -1)
[[ -n $first && -n $work_line ]] || { echo "popup-window: the game printed no figures" >&2; cat "$work/game.out" >&2; exit 1; }
echo "$work_line"
awk -v frames="$FRAMES" -v from="$started" -v to="$ended" -v first="$first" -v settle="$SETTLE" 'BEGIN {
    seconds = to - from - first
    printf "%d frames in %.2f s after the first: %.1f frames per second (the pause panel open from about %.1f s)\n", frames, seconds, frames / seconds, settle
}'
