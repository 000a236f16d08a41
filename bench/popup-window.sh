#!/usr/bin/env bash
# Runs level 2 (the first has a phone call before play) in the real window under Xvfb with its pause
# panel open over the level, and prints the game's frame work and the frames per second the window
# kept. FRAMES (default 1200) and SETTLE (seconds before the start screen is tapped and the panel
# opened, default 4) can be set in the environment. See bench/README.md.
set -euo pipefail

FRAMES=${FRAMES:-1200}
SETTLE=${SETTLE:-4}

BENCH=popup-window
source "$(dirname "$0")/virtual-screen.sh"
needs Xvfb xdotool dotnet

echo "Building the game (Release)..."
build_release src/FireBounce/FireBounce.csproj
start_virtual_screen 230 280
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
