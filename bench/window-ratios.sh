#!/usr/bin/env bash
# Runs the game and an empty MonoGame window of the same size side by side under Xvfb, interleaved,
# and prints the game's figures against the empty window's: start-up, peak memory, frame work, CPU,
# for the menu (the start scene), the map, level 1 and level 3.
# RUNS (rounds, default 5), FRAMES (frames of the level 3, menu and map runs, default 900) and AUDIO (an OpenAL
# Soft driver for the game, default "null": a working silent device; "none" leaves the machine's
# own) can be set in the environment. See bench/README.md.
set -euo pipefail

RUNS=${RUNS:-5}
FRAMES=${FRAMES:-900}
AUDIO=${AUDIO:-null}
START_FRAMES=30

BENCH=window-ratios
source "$(dirname "$0")/virtual-screen.sh"
needs Xvfb /usr/bin/time dotnet

echo "Building the game and the empty window (Release)..."
build_release src/FireBounce/FireBounce.csproj bench/EmptyWindow/EmptyWindow.csproj
empty_exe="$root/bench/EmptyWindow/bin/Release/net10.0/EmptyWindow"
start_virtual_screen 170 220

# measured NAME PROGRAM ARGS...: one run, its output in NAME.out and "max-RSS-KiB user sys" in NAME.time.
measured() {
    local name=$1
    shift
    if ! env DISPLAY="$display" XDG_RUNTIME_DIR="$work" /usr/bin/time -f '%M %U %S' -o "$work/$name.time" "$@" \
        >"$work/$name.out" 2>"$work/$name.err"; then
        echo "window-ratios: $name failed" >&2
        cat "$work/$name.out" "$work/$name.err" >&2
        exit 1
    fi
}

# game NAME CACHE_DIR ARGS...: the game with a fresh data folder and the given art cache.
game() {
    local name=$1 cache=$2
    shift 2
    local audio=()
    [[ $AUDIO != none ]] && audio=(env ALSOFT_DRIVERS="$AUDIO")
    mkdir -p "$work/data-$name"
    measured "$name" "${audio[@]}" env XDG_CACHE_HOME="$cache" "$game_exe" --data-dir "$work/data-$name" "$@"
    rm -rf "$work/data-$name"
}

empty() { measured "$1" "$empty_exe" --frames "$2"; }

first_frame() { sed -n 's/.*First frame presented after \([0-9.]*\) s\..*/\1/p' "$work/$1.out" | head -1; }
frame_mean() { sed -n 's/.*Frame work over [0-9]* frames: mean \([0-9.]*\) ms.*/\1/p' "$work/$1.out" | tail -1; }
frame_p99() { sed -n 's/.*99th percentile \([0-9.]*\) ms.*/\1/p' "$work/$1.out" | tail -1; }
peak_mib() { awk '{ printf "%.1f", $1 / 1024 }' "$work/$1.time"; }
cpu_seconds() { awk '{ printf "%.2f", $2 + $3 }' "$work/$1.time"; }

# record MEASURE GAME_VALUE EMPTY_VALUE: one round's pair of figures.
record() {
    [[ -n $2 && -n $3 ]] || { echo "window-ratios: no figure for '$1' (game '$2', empty '$3')" >&2; exit 1; }
    printf '%s\t%s\t%s\n' "$1" "$2" "$3" >>"$work/figures.tsv"
}

warm="$work/cache-warm"
echo "Filling the warm cache..."
game prime-menu "$warm" --frames "$START_FRAMES"
game prime-map "$warm" --scene 1 --frames "$START_FRAMES"
game prime-level "$warm" --scene 2 --frames "$START_FRAMES"
game prime-level3 "$warm" --scene 4 --frames "$START_FRAMES"

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for round in $(seq "$RUNS"); do
    echo "Round $round of $RUNS..."
    empty empty-start "$START_FRAMES"
    game menu-warm "$warm" --frames "$START_FRAMES"
    game menu-cold "$work/cache-cold-$round-a" --frames "$START_FRAMES"
    game map-warm "$warm" --scene 1 --frames "$START_FRAMES"
    game level1-warm "$warm" --scene 2 --frames "$START_FRAMES"
    game level1-cold "$work/cache-cold-$round-b" --scene 2 --frames "$START_FRAMES"
    empty empty-play "$FRAMES"
    game level3-play "$warm" --scene 4 --autoplay --seed 1 --frames "$FRAMES"
    game menu-play "$warm" --frames "$FRAMES"
    game map-play "$warm" --scene 1 --frames "$FRAMES"

    e=$(first_frame empty-start)
    record "start to first frame, menu (s)" "$(first_frame menu-warm)" "$e"
    record "start to first frame, menu, empty cache (s)" "$(first_frame menu-cold)" "$e"
    record "start to first frame, map (s)" "$(first_frame map-warm)" "$e"
    record "start to first frame, level 1 (s)" "$(first_frame level1-warm)" "$e"
    record "start to first frame, level 1, empty cache (s)" "$(first_frame level1-cold)" "$e"
    e=$(peak_mib empty-start)
    record "peak memory, menu (MiB)" "$(peak_mib menu-warm)" "$e"
    record "peak memory, menu, empty cache (MiB)" "$(peak_mib menu-cold)" "$e"
    record "peak memory, map (MiB)" "$(peak_mib map-warm)" "$e"
    record "peak memory, level 1 (MiB)" "$(peak_mib level1-warm)" "$e"
    record "peak memory, level 3 play (MiB)" "$(peak_mib level3-play)" "$(peak_mib empty-play)"
    record "level 3 play: mean frame work (ms)" "$(frame_mean level3-play)" "$(frame_mean empty-play)"
    record "level 3 play: 99th percentile frame work (ms)" "$(frame_p99 level3-play)" "$(frame_p99 empty-play)"
    record "level 3 play: CPU user+sys, $FRAMES frames (s)" "$(cpu_seconds level3-play)" "$(cpu_seconds empty-play)"
    for scene in menu map; do
        record "peak memory, $scene shown (MiB)" "$(peak_mib $scene-play)" "$(peak_mib empty-play)"
        record "$scene shown: mean frame work (ms)" "$(frame_mean $scene-play)" "$(frame_mean empty-play)"
        record "$scene shown: 99th percentile frame work (ms)" "$(frame_p99 $scene-play)" "$(frame_p99 empty-play)"
        record "$scene shown: CPU user+sys, $FRAMES frames (s)" "$(cpu_seconds $scene-play)" "$(cpu_seconds empty-play)"
    done
    rm -rf "$work"/cache-cold-*
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"

echo
echo "$RUNS interleaved rounds, 540 x 960 under Xvfb, audio driver: $AUDIO. Medians; ratio = game / empty window, per round."
awk -F'\t' '
    # sorts list[1..n] in place and returns its median
    function median(list, n,    i, j, t) {
        for (i = 2; i <= n; i++) for (j = i; j > 1 && list[j - 1] > list[j]; j--) { t = list[j]; list[j] = list[j - 1]; list[j - 1] = t }
        return n % 2 ? list[(n + 1) / 2] : (list[n / 2] + list[n / 2 + 1]) / 2
    }
    {
        if (!($1 in count)) order[++measures] = $1
        k = ++count[$1]; game[$1, k] = $2; empty[$1, k] = $3; ratio[$1, k] = $3 > 0 ? $2 / $3 : 0
    }
    END {
        printf "%-48s %10s %10s   %s\n", "measure", "game", "empty", "ratio min / median / max"
        for (m = 1; m <= measures; m++) {
            name = order[m]; n = count[name]
            for (k = 1; k <= n; k++) { g[k] = game[name, k]; e[k] = empty[name, k]; r[k] = ratio[name, k] }
            gm = median(g, n); em = median(e, n); rm = median(r, n)
            printf "%-48s %10.3f %10.3f   %.2f / %.2f / %.2f\n", name, gm, em, r[1], rm, r[n]
        }
    }' "$work/figures.tsv"
