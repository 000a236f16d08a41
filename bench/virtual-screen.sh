# Shared by the window benches (sourced): builds the game, starts a virtual screen and cleans up on exit.
# The caller sets BENCH (its name, for messages) first. $root, $work and $game_exe are set here, and a
# $game_pid left running is killed on exit. `start_virtual_screen FIRST LAST` picks a free X display
# number in that range, starts Xvfb on it and sets $display and DISPLAY.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
work=$(mktemp -d -t "firebounce-$BENCH-XXXXXX")
game_exe="$root/src/FireBounce/bin/Release/net10.0/FireBounce"
xvfb_pid=""
game_pid=""

cleanup() {
    [[ -n $game_pid ]] && kill "$game_pid" 2>/dev/null || true
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

# needs TOOL...: stops with a message when a tool is missing.
needs() {
    for tool in "$@"; do
        command -v "$tool" >/dev/null || { echo "$BENCH: $tool is needed" >&2; exit 1; }
    done
}

# build_release PROJECT...: builds each project in Release, showing the log only when it fails.
build_release() {
    for project in "$@"; do
        dotnet build -c Release "$root/$project" -v quiet -nologo >"$work/build.log" 2>&1 ||
            { cat "$work/build.log" >&2; exit 1; }
    done
}

start_virtual_screen() {
    display=""
    for n in $(seq "$1" "$2"); do
        if [[ ! -e /tmp/.X11-unix/X$n && ! -e /tmp/.X$n-lock ]]; then display=":$n"; break; fi
    done
    [[ -n $display ]] || { echo "$BENCH: no free X display number" >&2; exit 1; }
    Xvfb "$display" -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.05; done
    [[ -e /tmp/.X11-unix/X${display#:} ]] || { echo "$BENCH: Xvfb did not start" >&2; exit 1; }
    export DISPLAY=$display
}
