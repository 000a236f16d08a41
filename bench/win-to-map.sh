#!/usr/bin/env bash
# Times the way from the win screen to the map in the real window under Xvfb, art cache warm: the
# autopilot wins level 2, Escape presses the win screen's map button, and the game's own line
# "Scene switch shown after S s" gives the time from that frame to the map's first presented frame.
# RUNS (default 5) can be set in the environment. See bench/README.md.
set -euo pipefail

RUNS=${RUNS:-5}
WIN_WAIT=90

BENCH=win-to-map
source "$(dirname "$0")/virtual-screen.sh"
needs Xvfb xdotool dotnet

echo "Building the game (Release)..."
build_release src/FireBounce/FireBounce.csproj
start_virtual_screen 281 330
export DISPLAY=$display XDG_RUNTIME_DIR=$work ALSOFT_DRIVERS=null XDG_CACHE_HOME=$work/cache

echo "Filling the art cache..."
"$game_exe" --data-dir "$work/prime-map" --scene 1 --frames 30 >/dev/null 2>&1
"$game_exe" --data-dir "$work/prime-level" --scene 3 --frames 30 >/dev/null 2>&1

# one_run N: plays level 2 until the autopilot wins, presses Escape, waits for the map; its time in time-N.
one_run() {
    local data="$work/data-$1" out="$work/run-$1.out"
    "$game_exe" --data-dir "$data" --scene 3 --autoplay --seed 1 >"$out" 2>&1 &
    game_pid=$!
    window=$(xdotool search --sync --onlyvisible --name '^FireBounce$' | head -1)
    xdotool mousemove --window "$window" 1 1
    sleep 3
    xdotool key Return
    for _ in $(seq $((WIN_WAIT * 10))); do
        grep -q '"level_up"' "$data/analytics.jsonl" 2>/dev/null && break
        sleep 0.1
    done
    grep -q '"level_up"' "$data/analytics.jsonl" || { echo "win-to-map: level 2 was not won" >&2; exit 1; }
    # The win screen grows in first; the autopilot plays again after three seconds of it.
    sleep 1
    xdotool key Escape
    for _ in $(seq 100); do
        grep -q 'Scene switch shown after .*(build index 1)' "$out" && break
        sleep 0.1
    done
    kill "$game_pid" 2>/dev/null || true
    wait "$game_pid" 2>/dev/null || true
    game_pid=""
    sed -n 's/.*Scene switch shown after \([0-9.]*\) s: .*(build index 1).*/\1/p' "$out" | head -1 >"$work/time-$1"
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
times=()
for run in $(seq "$RUNS"); do
    one_run "$run"
    t=$(cat "$work/time-$run")
    [[ -n $t ]] || { echo "win-to-map: run $run showed no map" >&2; cat "$work/run-$run.out" >&2; exit 1; }
    echo "run $run: $t s"
    times+=("$t")
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
printf '%s\n' "${times[@]}" | sort -n | awk '{ t[NR] = $1 } END {
    m = NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2
    printf "win screen to map, %d runs: min %.3f s, median %.3f s, max %.3f s (target under 0.5 s)\n", NR, t[1], m, t[NR] }'
